using System.Runtime.InteropServices;
using Raylib_cs;
using Scrapline.Engine;

namespace Scrapline.Desktop.Sound;

/// <summary>
/// Plays the game's sounds through Raylib. Clips are synthesised when the device opens; each effect
/// has a few voices so quick repeats overlap instead of cutting each other off. Music loops follow
/// the volume of the sources playing them every frame. Without a sound device everything is silent.
/// An id the sound bank does not know is reported once and stays silent.
/// </summary>
public sealed class RaylibAudio(ILog log) : IAudioOutput, IDisposable
{
    private const int VoicesPerEffect = 4;

    private readonly Dictionary<string, Voices> effects = new();
    private readonly Dictionary<string, Loop> music = new();
    private readonly HashSet<SoundSource> loopSources = new();
    private readonly HashSet<string> reported = new();
    private readonly List<SoundSource> gone = new();

    public bool HasDevice { get; private set; }

    private sealed class Voices(Raylib_cs.Sound[] sounds)
    {
        public readonly Raylib_cs.Sound[] Sounds = sounds;
        public int Next;
    }

    private sealed unsafe class Loop(Music stream, byte* data)
    {
        public readonly Music Stream = stream;
        public readonly byte* Data = data;
        public bool Playing;
    }

    /// <summary>Opens the sound device and synthesises every clip; silence when there is no device.</summary>
    public void Open()
    {
        if (!MayHaveDevice())
        {
            log.Info("No sound device: the game plays in silence.");
            return;
        }
        // Raylib's own warning would only repeat the line below.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Info("No sound device: the game plays in silence.");
            return;
        }
        HasDevice = true;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        foreach (var (id, recipe) in SoundBank.Effects) effects[id] = MakeVoices(recipe());
        foreach (var (id, recipe) in SoundBank.Music) music[id] = MakeLoop(recipe());
        log.Debug($"Synthesised {effects.Count + music.Count} sounds in {watch.ElapsedMilliseconds} ms.");
    }

    /// <summary>
    /// False when a Linux machine plainly has no sound: no sound card and no sound server. Asking the
    /// sound library anyway makes it print a screenful of errors before it gives up.
    /// </summary>
    private static bool MayHaveDevice()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime) && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    private static unsafe Voices MakeVoices(float[] samples)
    {
        var pcm = Synth.ToPcm16(samples);
        Raylib_cs.Sound first;
        fixed (short* data = pcm)
        {
            var wave = new Raylib_cs.Wave { SampleCount = (uint)pcm.Length, SampleRate = Synth.Rate, SampleSize = 16, Channels = 1, Data = data };
            first = Raylib.LoadSoundFromWave(wave);
        }
        var sounds = new Raylib_cs.Sound[VoicesPerEffect];
        sounds[0] = first;
        for (var i = 1; i < sounds.Length; i++) sounds[i] = Raylib.LoadSoundAlias(first);
        return new Voices(sounds);
    }

    // Raylib streams a loop from memory as it plays, so the file stays in unmanaged memory until unloaded.
    private static unsafe Loop MakeLoop(float[] samples)
    {
        var wav = Synth.ToWav(samples);
        var data = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(data, wav.Length));
        var ext = ".wav"u8.ToArray().Append((byte)0).ToArray();
        Music stream;
        fixed (byte* type = ext) stream = Raylib.LoadMusicStreamFromMemory((sbyte*)type, data, wav.Length);
        stream.Looping = true;
        return new Loop(stream, data);
    }

    private bool Known(string clip)
    {
        if (SoundBank.Has(clip)) return true;
        if (reported.Add(clip)) log.Warning($"Sound '{clip}' is not in the sound bank; it plays as silence.");
        return false;
    }

    public void PlayOneShot(string clip, float volume)
    {
        if (!Known(clip) || !HasDevice || volume <= 0) return;
        if (!effects.TryGetValue(clip, out var voices))
        {
            // A music id played as a one-shot: make its voices on first use.
            voices = MakeVoices(SoundBank.Render(clip));
            effects[clip] = voices;
        }
        var sound = voices.Sounds[voices.Next];
        voices.Next = (voices.Next + 1) % voices.Sounds.Length;
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(sound);
    }

    public void LoopChanged(SoundSource source, bool playing)
    {
        if (!playing) { loopSources.Remove(source); return; }
        if (!Known(source.Clip)) return;
        loopSources.Add(source);
        // An effect id asked to loop: make its loop on first use.
        if (HasDevice && !music.ContainsKey(source.Clip)) music[source.Clip] = MakeLoop(SoundBank.Render(source.Clip));
    }

    /// <summary>Each frame: feeds the playing loops and sets each to the loudest of its sources.</summary>
    public void Update()
    {
        gone.Clear();
        foreach (var s in loopSources)
            if (!s.IsAlive || !s.IsPlaying) gone.Add(s);
        foreach (var s in gone) loopSources.Remove(s);
        if (!HasDevice) return;

        foreach (var (id, loop) in music)
        {
            var volume = -1f;
            foreach (var s in loopSources)
                if (s.Clip == id) volume = MathF.Max(volume, s.Owner.ActiveInHierarchy ? s.LoopVolume : 0f);
            if (volume < 0)
            {
                if (loop.Playing) Raylib.StopMusicStream(loop.Stream);
                loop.Playing = false;
                continue;
            }
            if (!loop.Playing) Raylib.PlayMusicStream(loop.Stream);
            loop.Playing = true;
            Raylib.SetMusicVolume(loop.Stream, volume);
            Raylib.UpdateMusicStream(loop.Stream);
        }
    }

    public void Dispose()
    {
        if (!HasDevice) return;
        foreach (var v in effects.Values)
        {
            for (var i = 1; i < v.Sounds.Length; i++) Raylib.UnloadSoundAlias(v.Sounds[i]);
            Raylib.UnloadSound(v.Sounds[0]);
        }
        unsafe
        {
            foreach (var loop in music.Values)
            {
                Raylib.UnloadMusicStream(loop.Stream);
                NativeMemory.Free(loop.Data);
            }
        }
        effects.Clear();
        music.Clear();
        Raylib.CloseAudioDevice();
        HasDevice = false;
    }
}
