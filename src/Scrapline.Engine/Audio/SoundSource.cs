namespace Scrapline.Engine;

/// <summary>A sound source: one-shot effects at its volume, and one looping clip (music).</summary>
public sealed class SoundSource : Component
{
    public float Volume { get; set; } = 1f;
    public bool Mute { get; set; }

    /// <summary>The looping clip that <see cref="Play"/> starts.</summary>
    public string Clip { get; set; } = "";

    public bool IsPlaying { get; private set; }

    /// <summary>Starts the looping clip when the object is created (music that plays from a scene's start).</summary>
    public bool PlayOnCreate { get; set; }

    public override void OnCreate()
    {
        if (PlayOnCreate) Play();
    }

    /// <summary>The volume the host should use now.</summary>
    public float EffectiveVolume => Mute ? 0f : Math.Clamp(Volume, 0f, 1f);

    /// <summary>The volume the host should give this source's loop now, the player's music loudness included.</summary>
    public float LoopVolume => EffectiveVolume * Scene.Game.MusicVolume;

    public void PlayOneShot(string clip, float volumeScale = 1f)
    {
        if (string.IsNullOrEmpty(clip)) return;
        Scene.Game.Audio.PlayOneShot(clip, EffectiveVolume * volumeScale * Scene.Game.EffectsVolume);
    }

    public void Play()
    {
        if (string.IsNullOrEmpty(Clip)) return;
        IsPlaying = true;
        Scene.Game.Audio.LoopChanged(this, true);
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        Scene.Game.Audio.LoopChanged(this, false);
    }
}
