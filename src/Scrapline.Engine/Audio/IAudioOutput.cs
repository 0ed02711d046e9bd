namespace Scrapline.Engine;

/// <summary>Where sound sources play. A machine without a sound device gets a silent one.</summary>
public interface IAudioOutput
{
    void PlayOneShot(string clip, float volume);

    /// <summary>A looping source started or stopped; while playing, the host follows its volume.</summary>
    void LoopChanged(SoundSource source, bool playing);
}

/// <summary>Plays nothing; remembers what it was asked, for tests.</summary>
public sealed class SilentAudio : IAudioOutput
{
    private readonly List<string> oneShots = new();
    private readonly HashSet<SoundSource> loops = new();

    public IReadOnlyList<string> OneShots => oneShots;
    public IReadOnlyCollection<SoundSource> Loops => loops;

    public void PlayOneShot(string clip, float volume)
    {
        if (volume > 0) oneShots.Add(clip);
    }

    /// <summary>Forgets the one-shots played so far: a long run that reads none of them keeps no growing list.</summary>
    public void Forget() => oneShots.Clear();

    public void LoopChanged(SoundSource source, bool playing)
    {
        if (playing) loops.Add(source); else loops.Remove(source);
    }
}
