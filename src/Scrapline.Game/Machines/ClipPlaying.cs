using Scrapline.Engine;

namespace Scrapline.Game.Machines;

/// <summary>Clips that a component keeps going from its frame step (a machine's idle, the hub's pulsing play button).</summary>
public static class ClipPlaying
{
    /// <summary>
    /// Plays the clip unless it is already playing: a component that asks for its clip every frame
    /// sees it run on, not restart each frame.
    /// </summary>
    public static void Keep(this ClipPlayer? player, string clip)
    {
        if (player is null || player.IsPlaying && player.CurrentClip == clip) return;
        player.Play(clip);
    }
}
