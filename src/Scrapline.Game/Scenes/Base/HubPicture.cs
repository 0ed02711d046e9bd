using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Base;
using Scrapline.Game.Battle;

namespace Scrapline.Game.Scenes.Base;

/// <summary>A place of the hub the camera zooms to: the middle of the view there and its half-height at the hub's 16:9 fit.</summary>
public readonly record struct Place(Vector2 Center, float HalfHeight)
{
    /// <summary>The camera's zoom over the hub view that frames this place.</summary>
    public float Zoom => HubPicture.Hub.HalfHeight / HalfHeight;
}

/// <summary>
/// The base as one painted picture in world units: a scrapyard at dusk with the workshop (its
/// mission-board door is the level select, its attic the roof), the trader's kiosk with the chests,
/// and the gate out to the endless horde, two zombies peering over the fence beside it. The camera
/// fits the hub view to the window and its clips zoom between the places.
/// </summary>
public static class HubPicture
{
    public const float CameraZ = -20f;
    public const float ZoomTime = 0.6f;

    /// <summary>The hub view: the whole picture, 32 by 18 units around the origin.</summary>
    public static readonly Place Hub = new(Vector2.Zero, 9f);

    // The zoom targets, in the order of MenuOpener's zoom indices.
    public static readonly Place Levels = new(new Vector2(-8.1f, -2.7f), 3.5f);
    public static readonly Place Roof = new(new Vector2(-8.1f, 3.6f), 3.1f);
    public static readonly Place Shop = new(new Vector2(4.2f, -2.3f), 3.4f);
    public static readonly Place Endless = new(new Vector2(11.6f, -1.8f), 3.6f);

    // Where the painted pieces stand, their sizes matching the painters' aspect.
    public static readonly Vector2 BackdropSize = new(44f, 24f);
    public static readonly Vector3 WorkshopAt = new(-8f, 0.6f, 20f);
    public static readonly Vector2 WorkshopSize = new(11.5f, 12.5f);
    public static readonly Vector3 ShopAt = new(4.2f, -2.2f, 19f);
    public static readonly Vector2 ShopSize = new(8f, 7f);
    public static readonly Vector3 GateAt = new(12f, -1.9f, 20f);
    public static readonly Vector2 GateSize = new(11f, 7.4f);

    /// <summary>The two heads peering over the fence, behind it.</summary>
    public static readonly Vector3 Head1At = new(9f, 0.55f, 24f);
    public static readonly Vector3 Head2At = new(15.05f, 0.7f, 24f);
    public static readonly Vector2 HeadSize = new(1.7f, 1.7f);

    /// <summary>The camera's background, past everything painted: the night sky's colour.</summary>
    public static readonly ColorRgba Night = ColorRgba.Hex("#0f1426");

    // The sky and ground past the backdrop's top and bottom: a window standing upright sees up to 28 units above and below.
    private const float BandHeight = 20f;
    private const float BandWidth = 120f;

    public sealed record Built(ClipPlayer Camera, SceneObject Head1, SceneObject Head2);

    public static Built Build(Scene scene)
    {
        var camera = SceneKit.MainCamera(scene, Hub.Center.X, Hub.Center.Y, Hub.HalfHeight, Night);
        camera.LocalPosition = new Vector3(Hub.Center, CameraZ);
        camera.Require<SoundSource>().Volume = SoundManager.SoundVolume;
        camera.AddComponent<CameraScalerMeta>();
        var zooms = camera.AddComponent<ClipPlayer>();
        foreach (var (place, name, back) in new[]
                 {
                     (Levels, BaseClips.CamZoomPlay, BaseClips.CamZoomPlayBack),
                     (Roof, BaseClips.CamZoomRoof, BaseClips.CamZoomRoofBack),
                     (Shop, BaseClips.CamZoomShop, BaseClips.CamZoomShopBack),
                     (Endless, BaseClips.CamZoomEndlessLevel, BaseClips.CamZoomEndlessLevelBack),
                 })
        {
            zooms.Add(CameraMove(name, Hub, place));
            zooms.Add(CameraMove(back, place, Hub));
        }

        // Past the backdrop's top and bottom, for windows taller than it: the sky and the ground go on.
        SceneKit.Sprite(scene, "SkyAbove", Sprites.BaseSkyAbove, new Vector3(0, BackdropSize.Y / 2 + BandHeight / 2 - 0.05f, 31f), new Vector2(BandWidth, BandHeight));
        SceneKit.Sprite(scene, "GroundBelow", Sprites.BaseGroundBelow, new Vector3(0, -BackdropSize.Y / 2 - BandHeight / 2 + 0.05f, 31f), new Vector2(BandWidth, BandHeight));
        SceneKit.Sprite(scene, "Backdrop", Sprites.BaseBackdrop, new Vector3(0, 0, 30f), BackdropSize);
        SceneKit.Sprite(scene, "Workshop", Sprites.BaseWorkshop, WorkshopAt, WorkshopSize);
        SceneKit.Sprite(scene, "Kiosk", Sprites.BaseShop, ShopAt, ShopSize);
        SceneKit.Sprite(scene, "Gate", Sprites.BaseGate, GateAt, GateSize);
        return new Built(zooms, Head(scene, "ZombieHead1", Head1At, 0.4f), Head(scene, "ZombieHead2", Head2At, 2.6f));
    }

    /// <summary>
    /// A zoom from one place to another: the view's size and middle ease in and out together, so
    /// the view's edges move straight and the zoom seems to close in on one point. It sets off from
    /// wherever the camera is, so a zoom sent on from another place (the roof's way to the shop) or
    /// cut short by a back press glides on without a jump.
    /// </summary>
    public static Clip CameraMove(string name, Place from, Place to)
    {
        float zoomFrom = from.Zoom, zoomTo = to.Zoom;
        return new Clip(name, ZoomTime).FromCurrent()
            .Move("", BaseKit.Eased(ZoomTime, s => new Vector3(Vector2.Lerp(from.Center, to.Center, s), CameraZ)))
            .Zoom("", BaseKit.Eased(ZoomTime, s => 1f / (1f / zoomFrom + (1f / zoomTo - 1f / zoomFrom) * s)));
    }

    // A head that rises over the fence, looks about and ducks again; its scene animation starts it
    // over each time it ends. Each head rises at its own moment, so they do not bob together.
    private static SceneObject Head(Scene scene, string name, Vector3 at, float rise)
    {
        const float period = 6f;
        var head = SceneKit.Sprite(scene, name, Sprites.BaseZombieHead, at, HeadSize);
        var down = at with { Y = at.Y - 1.5f };
        var look = at + new Vector3(0.15f, 0.05f, 0);
        head.AddComponent<ClipPlayer>().Add(new Clip("Peek", period)
            .Move("", (0f, down), (rise, down), (rise + 0.5f, at), (rise + 1.4f, look), (rise + 2.4f, at), (rise + 2.9f, down), (period, down)));
        head.AddComponent<SceneAnimation>();
        return head;
    }
}
