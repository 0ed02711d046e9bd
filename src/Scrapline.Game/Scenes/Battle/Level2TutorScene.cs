using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Board;
using Scrapline.Game.Content;
using Scrapline.Game.Progress;
using Scrapline.Game.Tutorials;
using Scrapline.Game.Zombies;

namespace Scrapline.Game.Scenes.Battle;

/// <summary>
/// The Mincer tutorial battle, level 2. Two Mincer parts lie in the middle lane with two closed cells
/// beside them: the first opens for the Mincer's first delivery, the second for the player's first
/// move. Every other cell stays closed until the second merge, which opens the board, brings two
/// more parts and leaves the player to fight the level's wave, which the first move set going.
/// </summary>
public static class Level2TutorScene
{
    public const int Lane = 2;

    private static readonly (int Row, int Column)[] StartCells = [(Lane, 0), (Lane, 1)];

    /// <summary>The cell opened after the first merge, for the Mincer's delivery, and the one opened for the first move.</summary>
    public static readonly (int Row, int Column) Container1 = (Lane, 2), Container2 = (Lane, 3);

    /// <summary>Where the two parts that the second merge brings wait, hidden.</summary>
    private static readonly (int Row, int Column)[] ExtraCells = [(1, 1), (3, 1)];

    public static readonly string[] Pages =
    [
        "Welcome back! Today you meet the Mincer.\nIt grinds scrap into brand-new parts.",
        "First, let's build one.\nMerge the two Mincer parts, as you did with the guns.",
        "Two new gun parts! Parts can move to empty cells too.\nMove one into the glowing cell, then merge them.",
    ];

    public static readonly string[] Hints =
    [
        "Drag one Mincer part onto the other.",
        "Tap the Mincer to get new parts. Tap it twice!",
        "Drag a gun part into the glowing empty cell.",
        "Now merge the two gun parts into a gun!",
    ];

    /// <summary>
    /// The lanes the wave comes down: the Mincer's lane and the two beside it, where the lesson's gun and
    /// the parts the second merge brings stand, so a new player's first guns meet every zombie.
    /// </summary>
    public static readonly int[] WaveLanes = [Lane - 1, Lane, Lane + 1];

    /// <summary>Where the three zombies that the first move sends start, on the lane.</summary>
    public static readonly float[] ZombieX = [10.5f, 11.0f, 11.5f];

    // The board under the big panel, for phases 0 and 3; phases 1 and 4 come back to the opening view.
    private static readonly Vector3 BoardView = new(-0.8f, -0.9f, 0);
    private static readonly Vector3[] Views = [BoardView, default, default, BoardView, default, default, default, default];
    private static readonly float[] Sizes = [5.2f, 0, 0, 5.2f, 0, 0, 0, 0];
    private const float Forever = 1e9f;
    private static readonly float[] Waits = [0.6f, 0.3f, Forever, 0.3f, 0.3f, Forever, Forever, Forever];

    public static void Build(Scene scene, GameContent content)
    {
        var tutor = new TutorialControllerMincer();
        var extras = new List<SceneObject>();
        Battlefield.Build(scene, content, gameLevel: 2, StartCells, first: tutor);
        // The extra parts lie in their cells from the start, hidden: the board setup and the Mincer part turn leave them be.
        foreach (var (row, column) in ExtraCells)
        {
            var extra = Battlefield.StartItem(scene, Cell(scene, row, column));
            extra.SetActive(false);
            extras.Add(extra);
        }
        var closed = scene.FindAllWithTag(Tags.Container).Where(c => !c.Require<Container>().isFull).ToList();
        foreach (var cell in closed) TutorialBoard.Close(cell);
        tutor.container1 = Cell(scene, Container1.Row, Container1.Column);
        tutor.container2 = Cell(scene, Container2.Row, Container2.Column);
        tutor.containers = closed.Where(c => c != tutor.container1 && c != tutor.container2).ToArray();
        tutor.itemsObjects = extras.ToArray();

        TutorialStaging.Script(tutor, Views, Sizes, Waits, Level1TutorScene.CameraRate);
        var zombies = TutorialStaging.Zombies(scene, content.Zombies, Lane, ZombieX, shown: 0);
        (tutor.zombieStart, tutor.zombie2Start, tutor.zombie3Start) = (zombies[0], zombies[1], zombies[2]);
        tutor.zombieSpawner = scene.FindByName("ZombieSpawner");
        if (tutor.zombieSpawner?.GetComponent<ZombiSpawner>() is { } spawner)
        {
            spawner.spawnerPoints = WaveLanes.Select(l => spawner.spawnerPoints[l]).ToArray();
            spawner.sawMachines = WaveLanes.Select(l => spawner.sawMachines[l]).ToArray();
        }
        tutor.bloker = TutorialKit.WorldBlocker(scene, "TutorialBlocker", TutorialStaging.BlockerZ);

        var canvas = TutorialKit.Canvas(scene);
        var (group, flashes) = TutorialStaging.ItemsGroup(scene, canvas, [.. StartCells, .. ExtraCells]);
        var mincer = MincerArea(canvas);
        tutor.smallBlocker = TutorialKit.Blocker(scene, group, "SmallBlocker", hole: true, TutorialStaging.BoardArea(canvas, Lane, 0, 3)).Owner;
        tutor.smallBlocker.SetActive(true);
        tutor.smallBlocker2 = TutorialKit.Blocker(scene, group, "SmallBlocker2", hole: false, mincer).Owner;
        tutor.smallBlocker3 = TutorialKit.Blocker(scene, group, "SmallBlocker3", hole: false, mincer).Owner;
        TutorialKit.DimOverVeil(group, tutor.bloker, canvas);
        tutor.itemsAnimation = group.AddComponent<ClipPlayer>()
            .Add(TutorialStaging.Flash(TutorialControllerMincer.ItemsActivate1, flashes.Take(StartCells.Length)))
            .Add(TutorialStaging.Flash(TutorialControllerMincer.ItemsActivate3, flashes.Skip(StartCells.Length)));
        tutor.iconAnim = EmptyCellIcon(scene, canvas, tutor.container2);

        var (hands, handClips) = TutorialKit.Hands(scene, canvas, "TutorialHand",
            (TutorialControllerMincer.Hand4Anim, true), (TutorialControllerMincer.Hand5Anim, false),
            (TutorialControllerMincer.Hand6Anim, true), (TutorialControllerMincer.Hand7Anim, true));
        tutor.tutorialHand = hands;
        tutor.tutorialHandAnim = handClips;
        var target = tutor.container2.Position2;
        TutorialKit.Hand(scene, hands, "Hand1", () => TutorialBoard.Merge(scene, 1, MachineCatalogue.Mincer), worldAim: true);
        TutorialKit.Hand(scene, hands, "Hand4", () => TutorialBoard.TapOn(scene, o => o.type == MachineCatalogue.Mincer && o.level > 1), worldAim: true);
        // Named as the controller finds them: "Hand6" shows the move, "Hand5" the merge after it.
        TutorialKit.Hand(scene, hands, "Hand6", () => TutorialBoard.Merge(scene, 1, MachineCatalogue.Gun) is { } pair
            ? pair with { To = target } : null, worldAim: true);
        TutorialKit.Hand(scene, hands, "Hand5", () => TutorialBoard.Merge(scene, 1, MachineCatalogue.Gun), worldAim: true);
        TutorialStaging.RewardHand(scene, hands);

        var hints = TutorialKit.Hints(scene, canvas, "TutorialSmallPan", Hints);
        tutor.tutorialSmallPan = hints.Panel;
        tutor.tutorialSmallPhrases = hints.Hints;
        var panel = TutorialKit.Phrases(scene, canvas, "TutorialPan", Pages, tutor.NextTutorial, TutorialControllerMincer.StartMincerAnim);
        tutor.tutorialPan = panel.Panel;
        tutor.tutorialPhrases = panel.Pages;
    }

    private static SceneObject Cell(Scene scene, int row, int column) =>
        scene.FindByName($"Cell {row}-{column}") ?? throw new SceneSetupException($"Scene '{scene.Name}' has no cell {row}-{column}.");

    // The working Mincer's cell, wherever it was built; nothing before it is built.
    private static Func<UiBox?> MincerArea(SceneObject canvas) => () =>
    {
        if (TutorialBoard.TapOn(canvas.Scene, o => o.type == MachineCatalogue.Mincer && o.level > 1) is not { } at) return null;
        return TutorialKit.WorldArea(canvas, at.From, Battlefield.CellLook)();
    };

    // A gold frame that beats over the cell the first move should go to.
    private static ClipPlayer EmptyCellIcon(Scene scene, SceneObject canvas, SceneObject cell)
    {
        var icon = scene.CreateObject("EmptyCellIcon", canvas);
        icon.AddComponent<UIRect>().Fill();
        var frame = SceneKit.Panel(scene, icon, "Frame", Sprites.TutorialHoleFrame, ColorRgba.White, r => r.Place(0, 0, 170, 170));
        frame.AddComponent<WorldPin>().Point = cell.Position with { Z = 0 };
        frame.SetActive(false);
        const float beat = 0.9f;
        return icon.AddComponent<ClipPlayer>().Add(new Clip(TutorialControllerMincer.IconAnim, beat)
            .Activate("Frame", (0f, true), (beat, false))
            .Scale("Frame", (0f, Vector2.One), (beat / 2, new Vector2(1.12f)), (beat, Vector2.One)));
    }
}
