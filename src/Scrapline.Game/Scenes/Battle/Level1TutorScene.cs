using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Board;
using Scrapline.Game.Content;
using Scrapline.Game.Tutorials;

namespace Scrapline.Game.Scenes.Battle;

/// <summary>
/// The first tutorial battle, level 1: four parts in a row of the middle lane, the lane the tutorial's
/// four zombies walk, so whichever parts the player merges, the guns stand in the zombies' way.
/// The camera looks at the first zombie coming, then at the board; the big panel explains; the
/// hands show the three merges; the other three zombies come once the first is dead.
/// </summary>
public static class Level1TutorScene
{
    public const int Lane = 2;

    private static readonly (int Row, int Column)[] StartCells = [(Lane, 0), (Lane, 1), (Lane, 2), (Lane, 3)];

    public static readonly string[] Pages =
    [
        "Zombies are heading for our scrapyard!\nGood thing we can build machines to stop them.",
        "Every machine starts as a part.\nPut two equal parts together to build a machine.",
        "Let's build guns! These parts become gun parts.\nThen drag one part onto another to merge them.",
        "Great shooting, that zombie is scrap!\nMore are coming! Merge your guns into a stronger one.",
    ];

    public static readonly string[] Hints =
    [
        "Drag a gun part onto the part next to it.",
        "A gun! Now merge the other two parts the same way.",
        "Drag one gun onto the other to make it stronger!",
    ];

    /// <summary>Where the four zombies start, on the lane: the first walks in at once, the others wait off screen.</summary>
    public static readonly float[] ZombieX = [10.4f, 10.5f, 11.0f, 11.5f];

    // The views after the opening one (which phases 1, 4 and 8 come back to): the first zombie coming,
    // then the board under the big panel. Phases 5, 6 and 9 wait for the steps.
    private static readonly Vector3[] Views =
    [
        new(4.2f, -0.3f, 0), default, new(-0.8f, -0.9f, 0), new(-0.8f, -0.9f, 0), default,
        default, default, new(-0.8f, -0.9f, 0), default, default,
    ];

    private static readonly float[] Sizes = [3.2f, 0, 5.2f, 5.2f, 0, 0, 0, 5.2f, 0, 0];
    private const float Forever = 1e9f;
    private static readonly float[] Waits = [0.8f, 0.4f, 0.3f, 0, 0.3f, Forever, Forever, 1.0f, 0.3f, Forever];
    public const float CameraRate = 2.2f;

    public static void Build(Scene scene, GameContent content)
    {
        var tutor = new TutorialController();
        Battlefield.Build(scene, content, gameLevel: 1, StartCells, first: tutor);
        // Only the start cells take part: no part wanders out of the zombies' lane.
        foreach (var cell in scene.FindAllWithTag(Tags.Container))
            if (!cell.Require<Container>().isFull) TutorialBoard.Close(cell);

        TutorialStaging.Script(tutor, Views, Sizes, Waits, CameraRate);
        tutor.zombies = TutorialStaging.Zombies(scene, content.Zombies, Lane, ZombieX);
        // The battle has no spawner and so no lane saws: the tutorial brings its lane's own.
        tutor.saw = SawParts.Lane(scene, Lane);
        tutor.bloker = TutorialKit.WorldBlocker(scene, "TutorialBlocker", TutorialStaging.BlockerZ);

        var canvas = TutorialKit.Canvas(scene);
        var board = TutorialStaging.BoardArea(canvas, Lane, 0, 3);
        var (group, flashes) = TutorialStaging.ItemsGroup(scene, canvas, StartCells);
        tutor.smallBlocker = TutorialKit.Blocker(scene, group, "SmallBlocker", hole: true, board).Owner;
        TutorialKit.DimOverVeil(group, tutor.bloker, canvas);
        tutor.itemsAnimation = group.AddComponent<ClipPlayer>()
            .Add(TutorialStaging.Flash(TutorialController.ItemsActivate1, flashes, show: "SmallBlocker"))
            .Add(TutorialStaging.Pulse(TutorialController.ItemsActivate2, "SmallBlocker/Frame"));

        var (hands, handClips) = TutorialKit.Hands(scene, canvas, "TutorialHand",
            (TutorialController.Hand1Anim, true), (TutorialController.Hand2Anim, true), (TutorialController.Hand3Anim, true));
        tutor.tutorialHand = hands;
        tutor.tutorialHandAnim = handClips;
        TutorialKit.Hand(scene, hands, "Hand1", () => TutorialBoard.Merge(scene, 1), worldAim: true);
        TutorialKit.Hand(scene, hands, "Hand2", () => TutorialBoard.Merge(scene, 1), worldAim: true);
        TutorialKit.Hand(scene, hands, "Hand3", () => TutorialBoard.Merge(scene, 2), worldAim: true);
        TutorialStaging.RewardHand(scene, hands);

        var hints = TutorialKit.Hints(scene, canvas, "TutorialSmallPan", Hints);
        tutor.tutorialSmallPan = hints.Panel;
        tutor.tutorialSmallPhrases = hints.Hints;
        var panel = TutorialKit.Phrases(scene, canvas, "TutorialPan", Pages, tutor.NextTutorial, TutorialController.StartAnim);
        tutor.tutorialPan = panel.Panel;
        tutor.tutorialPhrases = panel.Pages;
    }
}
