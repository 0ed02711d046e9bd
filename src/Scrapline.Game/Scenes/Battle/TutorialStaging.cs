using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Board;
using Scrapline.Game.Tutorials;

namespace Scrapline.Game.Scenes.Battle;

/// <summary>What the two tutorial battles stage alike: their zombies, the board's areas as the tutorial canvas sees them, the flashes over the parts.</summary>
public static class TutorialStaging
{
    /// <summary>The tutorial's world blocker: in front of the board, the zombies and the merge effect, behind the reward drop.</summary>
    public const float BlockerZ = -15.95f;

    /// <summary>
    /// The controller's scene data shared by both tutorial battles: the main camera and its views
    /// (their depth the camera's own), sizes and waits, the board setup beside it and the sounds.
    /// </summary>
    public static void Script(TutorialBattle tutor, Vector3[] views, float[] sizes, float[] waits, float rate)
    {
        var camera = tutor.Owner.Scene.RequireWithTag(Tags.MainCamera);
        tutor.cam = camera;
        tutor.camComponent = camera.Require<Camera>();
        tutor.camPositions = views.Select(v => v with { Z = camera.Position.Z }).ToArray();
        tutor.camSizes = sizes.ToArray();
        tutor.camTimers = waits.ToArray();
        tutor.speedOfCamInterpolate = rate;
        tutor.items = tutor.Owner;
        tutor.clip = Sounds.Tutorial;
    }

    /// <summary>
    /// Standard zombies standing on a lane at the given x, the first <paramref name="shown"/> of them
    /// walking in at once and the others hidden until the tutorial sends them.
    /// </summary>
    public static SceneObject[] Zombies(Scene scene, ZombieSet kinds, int lane, IReadOnlyList<float> xs, int shown = 1)
    {
        var template = kinds.Standart;
        var zombies = new SceneObject[xs.Count];
        for (var i = 0; i < xs.Count; i++)
        {
            zombies[i] = scene.Spawn(template, new Vector3(xs[i], Battlefield.LaneY[lane], BattleStage.LaneZ(lane)));
            zombies[i].SetActive(i < shown);
        }
        return zombies;
    }

    /// <summary>
    /// A hand that taps the victory's reward drop while it waits to be taken, so a new player knows the
    /// battle goes on there; it shows nothing before the victory.
    /// </summary>
    public static void RewardHand(Scene scene, SceneObject hands) =>
        TutorialKit.Hand(scene, hands, "RewardHand", () => WaitingReward(scene), worldAim: true).Owner.SetActive(true);

    private static HandAim? WaitingReward(Scene scene)
    {
        var o = scene.FindByName(DropTemplates.BluprintDrop.Name);
        return o?.GetComponent<BluprintDroped>() is { animTooked: false } && o.Find(BluprintDroped.PictureChild)?.GetComponent<Shape>() is { On: true }
            ? HandAim.Tap(o.Position2)
            : null;
    }

    /// <summary>The board cells from column <paramref name="first"/> to <paramref name="last"/> of a row, as the tutorial canvas sees them now.</summary>
    public static Func<UiBox?> BoardArea(SceneObject canvas, int row, int first, int last)
    {
        var centre = new Vector2((Battlefield.ColumnX[first] + Battlefield.ColumnX[last]) / 2, Battlefield.LaneY[row]);
        var size = new Vector2(Battlefield.ColumnX[last] - Battlefield.ColumnX[first] + Battlefield.CellLook.X, Battlefield.CellLook.Y);
        return TutorialKit.WorldArea(canvas, centre, size);
    }

    /// <summary>One board cell as the tutorial canvas sees it now.</summary>
    public static Func<UiBox?> CellArea(SceneObject canvas, int row, int column) => BoardArea(canvas, row, column, column);

    /// <summary>
    /// The board's items group on the tutorial canvas: a flash pinned over each of <paramref name="cells"/>,
    /// hidden until a clip plays it. Its clips are the tutorial's items animation.
    /// </summary>
    public static (SceneObject Group, string[] Flashes) ItemsGroup(Scene scene, SceneObject canvas, IReadOnlyList<(int Row, int Column)> cells)
    {
        var group = scene.CreateObject("Items", canvas);
        group.AddComponent<UIRect>().Fill();
        var names = new string[cells.Count];
        for (var i = 0; i < cells.Count; i++)
        {
            var (row, column) = cells[i];
            names[i] = $"Flash{i}";
            var flash = SceneKit.Panel(scene, group, names[i], Sprites.MergeFlash, ColorRgba.White.WithAlpha(0), r => r.Place(0, 0, 190, 190));
            flash.AddComponent<WorldPin>().Point = new Vector3(Battlefield.ColumnX[column], Battlefield.LaneY[row], 0);
        }
        return (group, names);
    }

    /// <summary>The flashes burst over their parts (the parts change), and <paramref name="show"/>, if any, comes up.</summary>
    public static Clip Flash(string name, IEnumerable<string> flashes, string? show = null)
    {
        const float length = 0.6f;
        var clip = new Clip(name, length);
        if (show is not null) clip.Activate(show, (0f, true));
        foreach (var flash in flashes)
            clip.Tint(flash, (0f, ColorRgba.White.WithAlpha(0)), (0.15f, ColorRgba.White), (length, ColorRgba.White.WithAlpha(0)))
                .Scale(flash, (0f, new Vector2(0.4f)), (length, new Vector2(1.5f)));
        return clip;
    }

    /// <summary>Draws the eye to a piece: it swells twice.</summary>
    public static Clip Pulse(string name, string path) =>
        new Clip(name, 0.8f).Scale(path, (0f, Vector2.One), (0.2f, new Vector2(1.08f)), (0.4f, Vector2.One), (0.6f, new Vector2(1.08f)), (0.8f, Vector2.One));
}
