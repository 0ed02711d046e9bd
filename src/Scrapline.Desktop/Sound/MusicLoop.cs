namespace Scrapline.Desktop.Sound;

/// <summary>
/// The music: eight bars over C, A minor, F and G, with a walking bass, a soft pad, a plucked
/// melody and light drums. The base plays it calm; the battle plays it faster with a snare.
/// The buffer is exactly eight bars long and tails wrap to the start, so it loops without a seam.
/// </summary>
public static class MusicLoop
{
    private const int Bars = 8;

    // Roots (MIDI notes) and chord tones of the progression, one chord per bar.
    private static readonly int[][] Chords = [[48, 52, 55], [45, 48, 52], [41, 45, 48], [43, 47, 50]];

    public static float[] Compose(float bpm, bool drive)
    {
        var beat = 60f / bpm;
        var bar = beat * 4;
        var music = Synth.Buffer(bar * Bars);
        var random = new Random(11);
        for (var b = 0; b < Bars; b++)
        {
            var chord = Chords[b % Chords.Length];
            var t0 = b * bar;

            foreach (var n in chord)
                music.Tone(t0, bar, Hz(n + 12), Hz(n + 12), Waveform.Sine, 0.07f, attack: 0.3f, release: 0.4f);

            int[] walk = [chord[0], chord[2], chord[0] + 12, chord[2]];
            for (var k = 0; k < 4; k++)
                music.Tone(t0 + k * beat, beat * 0.9f, Hz(walk[k] - 12), Hz(walk[k] - 12), Waveform.Triangle, 0.32f, release: 0.08f);

            for (var e = 0; e < 8; e++)
            {
                if (random.Next(5) == 0) continue;
                var note = chord[random.Next(3)] + 24 + (random.Next(4) == 0 ? 12 : 0);
                music.Tone(t0 + e * beat / 2, beat * 0.5f, Hz(note), Hz(note), Waveform.Triangle, 0.13f, release: 0.1f, decay: 6);
            }

            for (var e = 0; e < 8; e++)
                music.Noise(t0 + e * beat / 2, 0.035f, 1, e % 2 == 0 ? 0.05f : 0.03f, 100 + e, release: 0.03f);
            foreach (var k in drive ? new[] { 0f, 1.5f, 2f } : [0f, 2f])
                music.Tone(t0 + k * beat, 0.2f, 140, 45, Waveform.Sine, 0.5f, release: 0.12f);
            if (drive)
                foreach (var k in new[] { 1f, 3f })
                    music.Noise(t0 + k * beat, 0.14f, 0.5f, 0.16f, 200 + (int)k, release: 0.12f)
                        .Tone(t0 + k * beat, 0.08f, 200, 160, Waveform.Triangle, 0.12f);
        }
        return music.Normalize(0.5f);
    }

    private static float Hz(int midi) => 440f * MathF.Pow(2, (midi - 69) / 12f);
}
