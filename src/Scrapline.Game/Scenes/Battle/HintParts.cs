using Scrapline.Engine;
using Scrapline.Game.Tutorials;

namespace Scrapline.Game.Scenes.Battle;

/// <summary>The real battles' first-sight hints: the tutorials' small hint strip on a canvas of its own, over the battle's, along the bottom edge and letting every press through.</summary>
public static class HintParts
{
    public const string CanvasName = "HintCanvas", PanelName = "FirstSightHints";

    public static FirstSightHints Build(Scene scene)
    {
        var canvas = TutorialKit.Canvas(scene, CanvasName);
        var panel = TutorialKit.Hints(scene, canvas, PanelName, FirstSightHints.Texts, overPlay: true);
        var hints = canvas.AddComponent<FirstSightHints>();
        hints.hints = panel.Hints;
        hints.clips = panel.Clips;
        return hints;
    }
}
