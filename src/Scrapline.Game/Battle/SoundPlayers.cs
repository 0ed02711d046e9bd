using Scrapline.Engine;
using Scrapline.Game.Board;
using Scrapline.Game.Scenes;

namespace Scrapline.Game.Battle;

/// <summary>
/// The music player, the sound source on the canvas (the shared sound player on the main camera is
/// <see cref="SceneLookups.SharedSound"/>), and a pick of one clip from a range of a clip list.
/// </summary>
public static class SoundPlayers
{
    public static SoundSource? Music(Scene scene) => scene.FindWithTag(Tags.Canvas)?.GetComponent<SoundSource>();

    /// <summary>
    /// Plays one of the clips <paramref name="first"/> to <paramref name="last"/>, drawn uniformly. The draw
    /// is made even without a player, so the random sequence does not depend on the scene's sound; a
    /// clip list shorter than the scene data promised plays nothing for the missing elements.
    /// </summary>
    public static void PlayOneOf(this SoundSource? player, IReadOnlyList<string> clips, int first, int last, IRandomSource random)
    {
        var i = random.RangeInclusive(first, last);
        if (player is not null && i >= 0 && i < clips.Count) player.PlayOneShot(clips[i]);
    }
}
