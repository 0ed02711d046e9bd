// The engine benchmarks are still to be written; until then the harness says so and exits.
Console.WriteLine("No benchmarks yet.");
