namespace Scrapline.Bench;

using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Base;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;

/// <summary>
/// The base with its level list open and all ten panels made, kept scrolling as a player would: a
/// drag that flings the list, a wheel notch on in the same way, a slow drag back let go between two
/// panels, towards the last panel and then the first in turn; the fling's inertia, the panels'
/// sizing and the glides to a panel run between them.
/// </summary>
public sealed class BaseScroll
{
    private static readonly Vector2 Screen = new(1280, 720);
    private readonly HeadlessHost host = new();
    private readonly Vector2 middle;
    private int frame;

    public BaseScroll()
    {
        host.Game.ScreenSize = Screen;
        GameScenes.Register(host.Game, BenchContent.Shipped);
        host.Store.SetInt(ProgressKeys.ZeroCounter, 1);
        host.Store.SetInt(ProgressKeys.TutorialStagePassed, 3);
        host.Store.SetInt(ProgressKeys.OpendLevel, 4);
        // A visit on which the starter pack waits behind its button: on every third it opens by itself
        // over the hub, and a list under it hears no finger.
        host.Store.SetInt(ProgressKeys.OfferStarterPack, 1);
        host.Load(SceneNames.Meta);
        host.Step();
        Scene.RequireWithTag(Tags.Canvas).Require<MenuOpener>().LevelsMenuOpener();
        host.Step();
        // Once the panel has slid in and the list has glided to the next level.
        host.Advance(2.5f);
        var view = Scene.FindByName("LevelList")!;
        middle = UiLayout.ToScreen(UiLayout.BoxOf(view, Screen), UiLayout.CanvasOf(view)!, Screen).Center;
    }

    public Scene Scene => host.Scene;
    public SnapScrolling List => Scene.FindByName("Content")!.Require<SnapScrolling>();
    public int Panels => List.instPans.Length;

    /// <summary>One frame of a four-second round of gestures that never ends.</summary>
    public void Step()
    {
        var t = frame % 240;
        // Rounds alternate: towards the last panel, then back towards the first.
        var way = frame++ / 240 % 2 == 0 ? -1 : 1;
        switch (t)
        {
            case 0: host.PointerDown(middle); return;
            case < 6: host.PointerMove(middle + new Vector2(way * 60 * t, 0)); return;
            case 6: host.PointerUp(); return;
            case 100: host.Wheel(middle, way); return;
            case 160: host.PointerDown(middle); return;
            case > 160 and < 170: host.PointerMove(middle - new Vector2(way * 20 * (t - 160), 0)); return;
            case 185: host.PointerUp(); return;
            default: host.Step(); return;
        }
    }
}
