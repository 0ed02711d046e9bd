using Scrapline.Engine;

namespace Scrapline.Game;

/// <summary>Clips that a machine keeps going from its frame step.</summary>
public static class ClipPlaying
{
    /// <summary>
    /// Plays the clip unless it is already playing: a machine that asks for its idle clip every frame
    /// sees it run on, not restart each frame.
    /// </summary>
    public static void Keep(this ClipPlayer? player, string clip)
    {
        if (player is null || player.IsPlaying && player.CurrentClip == clip) return;
        player.Play(clip);
    }
}
