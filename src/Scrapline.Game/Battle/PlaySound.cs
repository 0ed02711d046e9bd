using Scrapline.Engine;
using Scrapline.Game.Board;

namespace Scrapline.Game.Battle;

/// <summary>Plays a clip once on the shared sound player; for animations and buttons.</summary>
public sealed class PlaySound : Component
{
    public SoundSource? camAudioSource;

    public override void OnCreate() => camAudioSource = Scene.SharedSound();

    public void PlayClip(string clip) => camAudioSource?.PlayOneShot(clip);
}
