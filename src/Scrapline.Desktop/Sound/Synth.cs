namespace Scrapline.Desktop.Sound;

public enum Waveform { Sine, Triangle, Square, Saw }

/// <summary>
/// The few building blocks the game's sounds are made of: tones that may glide in pitch, noise,
/// and an attack-decay envelope, mixed into mono sample buffers at <see cref="Rate"/>.
/// </summary>
public static class Synth
{
    public const int Rate = 44100;

    public static float[] Buffer(float seconds) => new float[Math.Max(1, (int)(seconds * Rate))];

    /// <summary>Adds a tone gliding from <paramref name="from"/> to <paramref name="to"/> Hz; <paramref name="decay"/> fades it per second, like a plucked string.</summary>
    public static float[] Tone(this float[] into, float start, float seconds, float from, float to, Waveform wave, float gain,
        float attack = 0.005f, float release = 0.05f, float decay = 0f)
    {
        var first = (int)(start * Rate);
        var count = (int)(seconds * Rate);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var f = i / (float)count;
            var hz = from * MathF.Pow(to / from, f);
            phase += hz / Rate;
            var p = (float)(phase - Math.Floor(phase));
            var s = wave switch
            {
                Waveform.Sine => MathF.Sin(p * MathF.Tau),
                Waveform.Triangle => 1 - 4 * MathF.Abs(p - 0.5f),
                Waveform.Square => p < 0.5f ? 0.6f : -0.6f,
                _ => (2 * p - 1) * 0.7f,
            };
            var t = i / (float)Rate;
            Add(into, first + i, s * gain * Envelope(t, seconds, attack, release) * MathF.Exp(-decay * t));
        }
        return into;
    }

    /// <summary>Adds noise; <paramref name="tone"/> from 0 (dull rumble) to 1 (bright hiss) sets its colour.</summary>
    public static float[] Noise(this float[] into, float start, float seconds, float tone, float gain, int seed,
        float attack = 0.002f, float release = 0.08f)
    {
        var first = (int)(start * Rate);
        var count = (int)(seconds * Rate);
        var random = new Random(seed);
        var low = 0f;
        var k = Math.Clamp(tone, 0.01f, 1f);
        for (var i = 0; i < count; i++)
        {
            var white = (float)random.NextDouble() * 2 - 1;
            low += (white - low) * k;
            var s = tone >= 1 ? white : low / MathF.Sqrt(k);
            Add(into, first + i, s * gain * Envelope(i / (float)Rate, seconds, attack, release));
        }
        return into;
    }

    /// <summary>A quick rise, a hold, and an exponential fall over the last <paramref name="release"/> seconds.</summary>
    private static float Envelope(float t, float length, float attack, float release)
    {
        if (t < attack) return t / attack;
        var fromEnd = length - t;
        if (fromEnd < release) return MathF.Pow(Math.Max(0, fromEnd / release), 2);
        return 1;
    }

    private static void Add(float[] into, int index, float value)
    {
        // Tails past the end wrap to the start: a music loop then joins without a seam.
        into[index % into.Length] += value;
    }

    /// <summary>Scales the buffer so its loudest sample sits at <paramref name="peak"/>.</summary>
    public static float[] Normalize(this float[] samples, float peak = 0.9f)
    {
        var max = 0f;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0) return samples;
        var k = peak / max;
        for (var i = 0; i < samples.Length; i++) samples[i] *= k;
        return samples;
    }

    /// <summary>16-bit signed little-endian samples, clipped.</summary>
    public static short[] ToPcm16(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * 32767);
        return pcm;
    }

    /// <summary>A complete mono 16-bit WAV file in memory.</summary>
    public static byte[] ToWav(float[] samples)
    {
        var pcm = ToPcm16(samples);
        using var stream = new MemoryStream(44 + pcm.Length * 2);
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        w.Write(36 + pcm.Length * 2);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(Rate);
        w.Write(Rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(pcm.Length * 2);
        foreach (var s in pcm) w.Write(s);
        w.Flush();
        return stream.ToArray();
    }
}
