using Scrapline.Engine;

namespace Scrapline.Game;

/// <summary>Plays a clip once on the shared sound player; for animations and buttons.</summary>
public sealed class PlaySound : Component
{
    public SoundSource? camAudioSource;

    public override void OnCreate() => camAudioSource = Scene.SharedSound();

    public void PlayClip(string clip) => camAudioSource?.PlayOneShot(clip);
}
