using Scrapline.Engine;

namespace Scrapline.Game;

/// <summary>A battle scene that is not built yet: a title and a way back to the base.</summary>
public static class BattlePlaceholderScene
{
    public static void Build(Scene scene, string title)
    {
        SceneKit.MainCamera(scene, 0, 0, 5, new ColorRgba(0.25f, 0.22f, 0.18f));
        var canvas = SceneKit.Canvas(scene);
        SceneKit.Text(scene, canvas, "Title", title.ToUpperInvariant(), 72, r => r.Place(0.5f, 0.6f, 1200, 120));
        SceneKit.Button(scene, canvas, "BackButton", "BASE", r => r.Place(0.5f, 0.35f, 320, 120),
            () => scene.Game.LoadScene(SceneNames.Meta));
    }
}
