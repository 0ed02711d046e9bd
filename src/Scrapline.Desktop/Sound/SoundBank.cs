/*
 * Maps clip ids to functions that build their samples in code, so no sound is synthesised until a
 * caller invokes its function. Effects are layered from Synth tones and noise, while the music
 * comes from MusicLoop.Compose. RaylibAudio draws on the bank in two ways: on opening a device it
 * walks both tables and renders them whole, and later it renders a single id when a clip is played
 * in the role its table did not prepare, such as music as a one-shot. It checks that an id is
 * known before that later rendering, because asking for an unknown id throws. The bank keeps no
 * rendered samples, so whoever asks must hold on to the result.
 */
namespace Scrapline.Desktop.Sound;

/// <summary>
/// Every sound the game plays, by clip id, with the recipe that synthesises it. A new sound is one
/// more line here. Music ids give loops; the rest are one-shot effects.
/// </summary>
public static class SoundBank
{
    /// <summary>
    /// Start and length come first in each Tone and Noise call, in seconds like the Buffer length,
    /// so a layer's end can be checked by adding them: in "merge" the last tone starts at 0.18 and
    /// lasts 0.24, ending at 0.42, exactly the buffer's length. Lengthening a layer therefore
    /// usually means lengthening its buffer too. Normalize closes each chain because it has to see
    /// the finished mix; a layer added after it would escape the levelling. Keys are matched
    /// exactly, case included, and the indexer form lets a repeated id silently replace the earlier
    /// recipe instead of throwing.
    /// </summary>
    public static IReadOnlyDictionary<string, Func<float[]>> Effects { get; } = new Dictionary<string, Func<float[]>>
    {
        ["tutorial/page"] = () => Synth.Buffer(0.22f).Noise(0, 0.18f, 0.7f, 0.5f, 31, attack: 0.02f, release: 0.12f).Tone(0, 0.12f, 900, 1300, Waveform.Triangle, 0.3f, release: 0.06f).Normalize(0.45f),
        ["tutorial/chime-a"] = () => Synth.Buffer(0.5f).Tone(0, 0.45f, 784, 784, Waveform.Sine, 0.5f, decay: 6).Tone(0.08f, 0.4f, 1175, 1175, Waveform.Sine, 0.35f, decay: 7).Normalize(0.45f),
        ["tutorial/chime-b"] = () => Synth.Buffer(0.5f).Tone(0, 0.45f, 880, 880, Waveform.Sine, 0.5f, decay: 6).Tone(0.08f, 0.4f, 1319, 1319, Waveform.Sine, 0.35f, decay: 7).Normalize(0.45f),
        ["tutorial/step"] = () => Synth.Buffer(0.6f).Tone(0, 0.2f, 523, 523, Waveform.Triangle, 0.5f).Tone(0.1f, 0.2f, 659, 659, Waveform.Triangle, 0.5f).Tone(0.2f, 0.38f, 784, 784, Waveform.Triangle, 0.5f, decay: 4).Normalize(0.55f),
        ["tutorial/sweep"] = () => Synth.Buffer(0.7f).Noise(0, 0.65f, 0.5f, 0.4f, 32, attack: 0.25f, release: 0.35f).Tone(0, 0.6f, 300, 600, Waveform.Sine, 0.25f, attack: 0.2f, release: 0.3f).Normalize(0.4f),
        ["ui/click"] = () => Synth.Buffer(0.08f).Tone(0, 0.06f, 1400, 900, Waveform.Triangle, 0.8f, release: 0.04f).Noise(0, 0.02f, 1, 0.15f, 1).Normalize(0.6f),
        ["merge"] = () => Synth.Buffer(0.42f).Tone(0, 0.12f, 523, 523, Waveform.Triangle, 0.6f).Tone(0.09f, 0.12f, 659, 659, Waveform.Triangle, 0.6f)
            .Tone(0.18f, 0.24f, 784, 1046, Waveform.Triangle, 0.7f, release: 0.15f).Noise(0, 0.06f, 0.4f, 0.3f, 2).Normalize(0.8f),
        ["refuse"] = () => Synth.Buffer(0.3f).Tone(0, 0.12f, 220, 180, Waveform.Square, 0.5f).Tone(0.14f, 0.16f, 180, 140, Waveform.Square, 0.5f).Normalize(0.55f),
        ["key"] = () => Synth.Buffer(0.5f).Tone(0, 0.5f, 1568, 1568, Waveform.Sine, 0.6f, decay: 7).Tone(0.06f, 0.44f, 2093, 2093, Waveform.Sine, 0.5f, decay: 8)
            .Tone(0.12f, 0.38f, 2637, 2637, Waveform.Sine, 0.4f, decay: 9).Normalize(0.7f),
        ["swap"] = () => Synth.Buffer(0.2f).Tone(0, 0.09f, 600, 900, Waveform.Triangle, 0.6f).Tone(0.08f, 0.1f, 900, 600, Waveform.Triangle, 0.5f, release: 0.05f).Normalize(0.55f),
        ["key/fly"] = () => Synth.Buffer(0.35f).Tone(0, 0.33f, 900, 2400, Waveform.Sine, 0.5f, release: 0.15f).Noise(0, 0.3f, 0.9f, 0.12f, 7, release: 0.2f).Normalize(0.5f),
        ["mincer/level"] = () => Synth.Buffer(0.5f).Tone(0, 0.45f, 140, 320, Waveform.Saw, 0.5f, release: 0.2f).Noise(0, 0.3f, 0.3f, 0.4f, 8, release: 0.2f).Normalize(0.65f),
        ["mincer/deliver"] = () => Synth.Buffer(0.25f).Noise(0, 0.2f, 0.4f, 0.6f, 9, release: 0.12f).Tone(0.04f, 0.18f, 300, 700, Waveform.Triangle, 0.6f, release: 0.1f).Normalize(0.6f),
        ["mincer/shrink"] = () => Synth.Buffer(0.14f).Tone(0, 0.12f, 700, 500, Waveform.Square, 0.35f, release: 0.06f).Normalize(0.45f),
        ["mincer/grow"] = () => Synth.Buffer(0.14f).Tone(0, 0.12f, 500, 760, Waveform.Triangle, 0.4f, release: 0.06f).Normalize(0.4f),
        ["mincer/refuse"] = () => Synth.Buffer(0.25f).Tone(0, 0.1f, 180, 170, Waveform.Square, 0.5f).Tone(0.12f, 0.12f, 150, 140, Waveform.Square, 0.5f, release: 0.05f).Normalize(0.5f),
        ["drop"] = () => Synth.Buffer(0.6f).Tone(0, 0.55f, 1200, 300, Waveform.Sine, 0.6f, release: 0.2f).Noise(0.45f, 0.1f, 0.2f, 0.5f, 10, release: 0.08f).Normalize(0.6f),
        ["drop/tap"] = () => Synth.Buffer(0.45f).Tone(0, 0.4f, 784, 1568, Waveform.Triangle, 0.6f, release: 0.2f).Tone(0.1f, 0.3f, 1175, 2349, Waveform.Sine, 0.4f, release: 0.15f).Normalize(0.7f),
        ["shot"] = () => Synth.Buffer(0.16f).Noise(0, 0.14f, 0.6f, 1, 3, release: 0.12f).Tone(0, 0.1f, 320, 90, Waveform.Square, 0.5f).Normalize(0.7f),
        ["boom"] = () => Synth.Buffer(0.9f).Noise(0, 0.9f, 0.05f, 1, 4, release: 0.8f).Tone(0, 0.5f, 110, 35, Waveform.Sine, 1, release: 0.4f).Normalize(0.95f),
        ["zombie/growl"] = () => Synth.Buffer(0.7f).Tone(0, 0.7f, 95, 70, Waveform.Saw, 0.7f, attack: 0.08f, release: 0.3f).Noise(0, 0.7f, 0.08f, 0.5f, 5, attack: 0.1f, release: 0.3f).Normalize(0.7f),
        ["zombie/hit"] = () => Synth.Buffer(0.14f).Noise(0, 0.12f, 0.15f, 1, 6, release: 0.1f).Tone(0, 0.1f, 160, 80, Waveform.Sine, 0.8f).Normalize(0.7f),
        ["zombie/groan"] = () => Synth.Buffer(0.8f).Tone(0, 0.8f, 80, 62, Waveform.Saw, 0.7f, attack: 0.12f, release: 0.35f).Noise(0, 0.8f, 0.06f, 0.4f, 11, attack: 0.15f, release: 0.3f).Normalize(0.65f),
        ["zombie/snarl"] = () => Synth.Buffer(0.45f).Tone(0, 0.45f, 130, 90, Waveform.Square, 0.5f, attack: 0.03f, release: 0.2f).Noise(0, 0.45f, 0.2f, 0.7f, 12, release: 0.25f).Normalize(0.65f),
        ["zombie/death"] = () => Synth.Buffer(0.9f).Tone(0, 0.85f, 150, 45, Waveform.Saw, 0.7f, release: 0.4f).Noise(0, 0.5f, 0.1f, 0.5f, 13, release: 0.3f).Normalize(0.7f),
        ["zombie/splat"] = () => Synth.Buffer(0.3f).Noise(0, 0.28f, 0.25f, 1, 14, release: 0.22f).Tone(0, 0.12f, 120, 60, Waveform.Sine, 0.7f, release: 0.08f).Normalize(0.7f),
        ["zombie/bite"] = () => Synth.Buffer(0.16f).Noise(0, 0.06f, 0.7f, 1, 15, release: 0.04f).Noise(0.07f, 0.07f, 0.5f, 0.8f, 16, release: 0.05f).Normalize(0.6f),
        ["zombie/ghost"] = () => Synth.Buffer(0.9f).Tone(0, 0.88f, 520, 380, Waveform.Sine, 0.5f, attack: 0.2f, release: 0.4f).Tone(0.05f, 0.8f, 780, 560, Waveform.Sine, 0.3f, attack: 0.2f, release: 0.4f).Normalize(0.5f),
        ["zombie/land"] = () => Synth.Buffer(0.3f).Tone(0, 0.2f, 90, 40, Waveform.Sine, 0.9f, release: 0.15f).Noise(0, 0.25f, 0.1f, 0.5f, 17, release: 0.2f).Normalize(0.7f),
        ["bomb/fuse"] = () => Synth.Buffer(0.8f).Noise(0, 0.78f, 0.95f, 0.6f, 18, attack: 0.05f, release: 0.1f).Normalize(0.4f),
        ["bomb/blast"] = () => Synth.Buffer(1.1f).Noise(0, 1.1f, 0.03f, 1, 19, release: 1f).Tone(0, 0.7f, 80, 28, Waveform.Sine, 1, release: 0.6f).Normalize(0.95f),
        // The machines.
        ["hit/bullet"] = () => Synth.Buffer(0.12f).Noise(0, 0.1f, 0.5f, 0.8f, 11, release: 0.08f).Tone(0, 0.08f, 420, 160, Waveform.Square, 0.4f).Normalize(0.6f),
        ["hit/ricochet"] = () => Synth.Buffer(0.22f).Noise(0, 0.06f, 0.7f, 0.6f, 12, release: 0.05f).Tone(0.01f, 0.2f, 2600, 1500, Waveform.Sine, 0.35f, release: 0.12f).Normalize(0.55f),
        ["barrel/fire"] = () => Synth.Buffer(0.35f).Noise(0, 0.3f, 0.12f, 1, 13, release: 0.25f).Tone(0, 0.25f, 150, 55, Waveform.Sine, 0.9f, release: 0.15f).Normalize(0.75f),
        ["barrel/hit"] = () => Synth.Buffer(0.25f).Tone(0, 0.22f, 180, 90, Waveform.Triangle, 0.8f, release: 0.15f).Noise(0, 0.12f, 0.2f, 0.6f, 14, release: 0.1f).Normalize(0.7f),
        ["mine/arm"] = () => Synth.Buffer(0.3f).Tone(0, 0.08f, 1200, 1200, Waveform.Square, 0.4f).Tone(0.12f, 0.1f, 1600, 1600, Waveform.Square, 0.4f, release: 0.06f).Normalize(0.5f),
        ["mine/blast"] = () => Synth.Buffer(1.1f).Noise(0, 1.05f, 0.04f, 1, 15, release: 0.9f).Noise(0, 0.2f, 0.6f, 0.4f, 16, release: 0.15f)
            .Tone(0, 0.6f, 90, 30, Waveform.Sine, 1, release: 0.45f).Normalize(0.95f),
        ["jump"] = () => Synth.Buffer(0.4f).Tone(0, 0.36f, 220, 880, Waveform.Triangle, 0.7f, release: 0.15f).Noise(0, 0.08f, 0.3f, 0.3f, 17, release: 0.06f).Normalize(0.65f),
        ["jump/spring"] = () => Synth.Buffer(0.45f).Tone(0, 0.4f, 300, 1100, Waveform.Sine, 0.7f, release: 0.15f).Tone(0, 0.4f, 310, 1150, Waveform.Sine, 0.4f, release: 0.15f).Normalize(0.65f),
        ["fan/blow"] = () => Synth.Buffer(1.2f).Noise(0, 1.15f, 0.35f, 0.9f, 18, attack: 0.3f, release: 0.5f).Tone(0, 1.15f, 90, 120, Waveform.Saw, 0.15f, attack: 0.3f, release: 0.5f).Normalize(0.55f),
        ["fridge/frost"] = () => Synth.Buffer(0.7f).Noise(0, 0.65f, 1, 0.5f, 19, attack: 0.05f, release: 0.4f).Tone(0, 0.6f, 2400, 3200, Waveform.Sine, 0.2f, decay: 4, release: 0.3f).Normalize(0.5f),
        ["fridge/hum"] = () => Synth.Buffer(0.6f).Tone(0, 0.55f, 110, 110, Waveform.Triangle, 0.6f, attack: 0.05f, release: 0.3f).Tone(0, 0.55f, 220, 220, Waveform.Sine, 0.3f, attack: 0.05f, release: 0.3f).Normalize(0.45f),
        ["boiler/level"] = () => Synth.Buffer(0.6f).Noise(0, 0.55f, 0.5f, 0.7f, 20, attack: 0.05f, release: 0.3f).Tone(0.05f, 0.4f, 260, 520, Waveform.Triangle, 0.4f, release: 0.2f).Normalize(0.55f),
        ["boiler/cook"] = () => Synth.Buffer(0.8f).Noise(0, 0.75f, 0.25f, 0.8f, 21, attack: 0.02f, release: 0.5f).Tone(0, 0.3f, 140, 70, Waveform.Sine, 0.6f, release: 0.2f).Normalize(0.65f),
        ["flame/ignite"] = () => Synth.Buffer(0.9f).Noise(0, 0.85f, 0.25f, 1, 22, attack: 0.04f, release: 0.5f).Noise(0, 0.1f, 0.9f, 0.5f, 23, release: 0.08f).Normalize(0.6f),
        ["poison/level"] = () => Synth.Buffer(0.6f).Noise(0, 0.55f, 0.35f, 0.6f, 24, attack: 0.05f, release: 0.3f).Tone(0.05f, 0.45f, 300, 600, Waveform.Sine, 0.35f, release: 0.2f)
            .Tone(0.2f, 0.3f, 520, 780, Waveform.Sine, 0.25f, release: 0.15f).Normalize(0.55f),
        ["poison/hit"] = () => Synth.Buffer(0.3f).Noise(0, 0.28f, 0.2f, 0.9f, 25, attack: 0.01f, release: 0.2f).Tone(0, 0.15f, 260, 140, Waveform.Sine, 0.5f, release: 0.1f).Normalize(0.55f),
        ["poison/splash"] = () => Synth.Buffer(0.35f).Noise(0, 0.32f, 0.45f, 0.8f, 26, attack: 0.01f, release: 0.25f).Tone(0.02f, 0.2f, 700, 300, Waveform.Sine, 0.3f, release: 0.12f).Normalize(0.5f),
        ["split/fire"] = () => Synth.Buffer(0.25f).Tone(0, 0.2f, 900, 500, Waveform.Triangle, 0.6f, release: 0.12f).Noise(0, 0.08f, 0.7f, 0.4f, 27, release: 0.06f).Normalize(0.55f),
        ["split/hit"] = () => Synth.Buffer(0.2f).Tone(0, 0.16f, 1400, 700, Waveform.Sine, 0.5f, release: 0.1f).Noise(0, 0.08f, 0.6f, 0.5f, 28, release: 0.06f).Normalize(0.5f),
        ["tesla/zap"] = () => Synth.Buffer(0.3f).Noise(0, 0.28f, 1, 0.8f, 29, release: 0.15f).Tone(0, 0.25f, 120, 120, Waveform.Square, 0.4f, release: 0.12f).Normalize(0.55f),
        ["tesla/crack"] = () => Synth.Buffer(0.25f).Noise(0, 0.04f, 1, 1, 30, release: 0.03f).Noise(0.03f, 0.2f, 0.9f, 0.6f, 31, release: 0.15f)
            .Tone(0, 0.2f, 2200, 800, Waveform.Saw, 0.25f, release: 0.1f).Normalize(0.6f),
        ["saw/appear"] = () => Synth.Buffer(0.5f).Tone(0, 0.45f, 200, 700, Waveform.Saw, 0.4f, attack: 0.05f, release: 0.2f).Noise(0, 0.3f, 0.6f, 0.3f, 32, release: 0.2f).Normalize(0.55f),
        ["saw/launch"] = () => Synth.Buffer(0.9f).Tone(0, 0.85f, 600, 1800, Waveform.Saw, 0.45f, attack: 0.02f, release: 0.4f).Noise(0, 0.85f, 0.8f, 0.5f, 33, release: 0.4f)
            .Tone(0, 0.85f, 610, 1830, Waveform.Square, 0.2f, attack: 0.02f, release: 0.4f).Normalize(0.7f),
        ["win"] = () => Synth.Buffer(1.2f).Tone(0, 0.2f, 523, 523, Waveform.Triangle, 0.6f).Tone(0.16f, 0.2f, 659, 659, Waveform.Triangle, 0.6f)
            .Tone(0.32f, 0.2f, 784, 784, Waveform.Triangle, 0.6f).Tone(0.48f, 0.7f, 1046, 1046, Waveform.Triangle, 0.7f, decay: 2, release: 0.3f)
            .Tone(0.48f, 0.7f, 659, 659, Waveform.Sine, 0.4f, decay: 2, release: 0.3f).Normalize(0.8f),
        ["lose"] = () => Synth.Buffer(1.3f).Tone(0, 0.3f, 392, 392, Waveform.Triangle, 0.6f).Tone(0.28f, 0.3f, 370, 370, Waveform.Triangle, 0.6f)
            .Tone(0.56f, 0.3f, 349, 349, Waveform.Triangle, 0.6f).Tone(0.84f, 0.46f, 330, 262, Waveform.Triangle, 0.6f, release: 0.3f).Normalize(0.75f),
        // The base's workbench and chests: a ratchet and a rising chime; a creak, a thump and a jingle of coins.
        ["upgrade"] = () => Synth.Buffer(0.8f).Noise(0, 0.05f, 0.6f, 0.5f, 24, release: 0.03f).Noise(0.07f, 0.05f, 0.6f, 0.5f, 25, release: 0.03f)
            .Tone(0.14f, 0.2f, 523, 784, Waveform.Triangle, 0.6f).Tone(0.3f, 0.45f, 1046, 1046, Waveform.Sine, 0.6f, decay: 4, release: 0.2f)
            .Tone(0.3f, 0.45f, 1568, 1568, Waveform.Sine, 0.3f, decay: 5, release: 0.2f).Normalize(0.75f),
        ["chest/open"] = () => Synth.Buffer(1.1f).Tone(0, 0.4f, 180, 260, Waveform.Saw, 0.25f, attack: 0.05f, release: 0.1f)
            .Tone(0.42f, 0.15f, 90, 50, Waveform.Sine, 0.9f, release: 0.1f).Noise(0.42f, 0.1f, 0.2f, 0.5f, 26, release: 0.08f)
            .Tone(0.6f, 0.45f, 2093, 2093, Waveform.Sine, 0.4f, decay: 7, release: 0.2f).Tone(0.68f, 0.4f, 2637, 2637, Waveform.Sine, 0.35f, decay: 7, release: 0.2f)
            .Tone(0.76f, 0.32f, 3136, 3136, Waveform.Sine, 0.3f, decay: 8, release: 0.2f).Normalize(0.75f),
    };

    /// <summary>
    /// These ids stand apart from the effects because RaylibAudio.Open turns them into streamed
    /// loops rather than sets of overlapping voices. Tempo decides the length, since Compose writes
    /// eight bars of four beats: at 100 bpm a beat is 0.6 s, a bar 2.4 s and the loop 19.2 s, while
    /// at 124 bpm it comes to about 15.5 s. The drive flag adds a snare on the second and fourth
    /// beats and one more kick, halfway between those of beats two and three. Both pieces are
    /// composed in full while the device opens, so a slower tempo or another piece lengthens that
    /// step.
    /// </summary>
    public static IReadOnlyDictionary<string, Func<float[]>> Music { get; } = new Dictionary<string, Func<float[]>>
    {
        ["music/base"] = () => MusicLoop.Compose(bpm: 100, drive: false),
        ["music/battle"] = () => MusicLoop.Compose(bpm: 124, drive: true),
    };

    /// <summary>
    /// Looks an id up in both tables without running its recipe, so it is cheap enough to ask
    /// before each play. RaylibAudio's Known relies on it to turn an unknown id into one warning
    /// and silence, and to keep such an id from reaching Render, which would throw. It needs no
    /// sound device, so a misspelt id is reported even on a silent machine. The match is exact:
    /// "ui/click" is found, "UI/Click" is not, and a null id throws from the dictionary.
    /// </summary>
    public static bool Has(string id) => Effects.ContainsKey(id) || Music.ContainsKey(id);

    /// <summary>
    /// Tries the effects first, so an id present in both tables would give its effect here. For
    /// "music/base" the first lookup misses, the second hits, and the whole 19.2 s piece is
    /// composed before the call returns. Nothing is cached: a second call does the same work again,
    /// which is why RaylibAudio stores the voices or loop it makes from the result and comes here
    /// just on first use. That work runs inside the call that asked for the sound, so a long clip
    /// can hold up the caller. An id in neither table throws KeyNotFoundException; ask Has first
    /// where the id may be wrong.
    /// </summary>
    public static float[] Render(string id) =>
        Effects.TryGetValue(id, out var effect) ? effect() : Music.TryGetValue(id, out var music) ? music() : throw new KeyNotFoundException($"No sound '{id}'.");
}
