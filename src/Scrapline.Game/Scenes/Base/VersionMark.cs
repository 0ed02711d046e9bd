using Scrapline.Engine;
using Scrapline.Game.Services;

namespace Scrapline.Game.Scenes.Base;

/// <summary>The game's version, small in the base's lower-left corner, so a player can name it in a report.</summary>
public static class VersionMark
{
    public const string Name = "Version";

    public static Label Build(Scene scene, SceneObject canvas)
    {
        var label = SceneKit.Text(scene, canvas, Name, "v" + GameVersion.Number, 20,
            r => r.Place(0f, 0f, 200, 28, 112, 18), TextAlign.Left);
        label.Color = BaseKit.TextColor.WithAlpha(0.6f);
        return label;
    }
}
