namespace Scrapline.Desktop.Replay;

/// <summary>How a replay came out, in words a bug report can quote, and the exit code it gives.</summary>
public sealed record ReplayVerdict(ReplayVerdict.Kind Result, int Frame, string Text)
{
    public enum Kind
    {
        /// <summary>Every check, the battle, the keys, the coins and every stored value as recorded.</summary>
        Same,

        /// <summary>The replay left its recording at <see cref="Frame"/>.</summary>
        Differs,

        /// <summary>The game stopped on the same fault at the same frame as when it was recorded.</summary>
        SameFault,

        /// <summary>The replay was stopped before its end (the window closed); it matched up to there.</summary>
        Stopped,
    }

    /// <summary>0 for a replay as recorded, 3 for one that differs, 1 when the game stopped on a fault, as any run that faults.</summary>
    public int ExitCode => Result switch
    {
        Kind.Same or Kind.Stopped => 0,
        Kind.SameFault => 1,
        _ => 3,
    };

    public const int DiffersExitCode = 3;

    public bool Differs => Result == Kind.Differs;
}
