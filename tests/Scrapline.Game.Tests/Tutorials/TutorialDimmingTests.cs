/*
 * Measures how dark the tutorials' flat shades leave points of the canvas and compares that with
 * the kit's single shade. One test lays covers and a hole by hand; the other two play the base and
 * Mincer tutorials and measure at chosen moments. In all three, TutorialCanvas finds the canvas,
 * Samples spreads points over it, Darkness combines the shades at a point and IsEven judges the
 * result. A measurement describes the moment it is taken, so a step must be showing before it is
 * measured and may be carried out only afterwards.
 */
using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Tests.Base;
using Scrapline.Game.Tutorials;

namespace Scrapline.Game.Tests.Tutorials;

/// <summary>
/// The tutorials' dimming is one even shade with clean holes: wherever blockers overlap, what lies
/// beneath is dimmed once, never darker, and what must be pressed is not dimmed at all.
/// </summary>
public class TutorialDimmingTests
{
    /// <summary>
    /// Read from the kit, so the expected value follows the shade in use. Doubled shades differ
    /// from it: at an alpha of 0.5, two layers would give 1 - 0.5 * 0.5 = 0.75.
    /// </summary>
    private static readonly float Dim = TutorialKit.Dim.A;

    // Where the fault showed: two covers that overlap, the same area covered twice, a cover reaching into a hole.
    public static readonly TheoryData<string, UiBox[], UiBox?> Blockers = new()
    {
        { "two covers that overlap", [new(100, 100, 300, 200), new(250, 150, 300, 200)], null },
        { "one place covered twice", [new(400, 300, 160, 160), new(400, 300, 160, 160)], null },
        { "a cover over the hole's edge", [new(600, 350, 300, 300)], new UiBox(500, 300, 200, 150) },
        { "covers inside a hole's dimming", [new(100, 100, 200, 200), new(150, 50, 60, 400)], new UiBox(900, 500, 150, 150) },
    };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void Overlapping_blockers_dim_once_and_leave_their_holes_clear(string what, UiBox[] covers, UiBox? hole)
    {
        var host = new HeadlessHost();
        host.Game.ScreenSize = new Vector2(1280, 720);
        host.LoadBuilt(scene =>
        {
            var canvas = TutorialKit.Canvas(scene);
            var group = scene.CreateObject("Group", canvas);
            group.AddComponent<UIRect>().Fill();
            if (hole is { } h) TutorialKit.Blocker(scene, group, "Hole", hole: true, () => h).Owner.SetActive(true);
            for (var i = 0; i < covers.Length; i++)
            {
                // The lambda needs its own copy: the loop variable is shared, so a later call
                // reading covers[i] would find i equal to covers.Length and run out of range.
                var area = covers[i];
                TutorialKit.Blocker(scene, group, $"Cover{i}", hole: false, () => area).Owner.SetActive(true);
            }
        });
        host.Step(2);

        var canvas = TutorialCanvas(host);
        // Evenness alone would also hold with nothing dimmed, so the checks after it pin a point
        // of each cover to Dim and a point of the hole to 0.
        Assert.All(Samples(canvas, host), p => Assert.True(IsEven(Darkness(canvas, host, p)), $"{what}: {Darkness(canvas, host, p):0.00} at {p}"));
        // Off the round numbers the areas' edges stand on.
        foreach (var c in covers) Assert.Equal(Dim, Darkness(canvas, host, c.Center + new Vector2(3.1f, 2.7f)), 0.01f);
        // Ten units in from the hole's left edge at mid height. For the hole at (500, 300) sized
        // 200 by 150 that is (510, 375), left of the cover that starts at x = 600.
        if (hole is { } clear) Assert.Equal(0, Darkness(canvas, host, clear.Center with { X = clear.X + 10 }), 0.01f);
    }

    [Fact]
    public void The_base_tutorial_dims_evenly_at_every_step()
    {
        using var world = new BaseWorld(stage: 2, store: s => s.SetInt(ProgressKeys.CoinBalance, 700));
        var host = world.Host;
        foreach (var step in TutorialWalks.Base.SkipLast(1))
        {
            Assert.True(step.Page ? TutorialGestures.WaitForPanel(host) : TutorialGestures.WaitForHand(host, 9f), $"'{step}' never showed.");
            host.Advance(0.5f);
            var canvas = TutorialCanvas(host);
            // Each point is measured once here, and the checks below share the list.
            var darkness = Samples(canvas, host).Select(p => (Point: p, Dark: Darkness(canvas, host, p))).ToList();
            var uneven = darkness.Where(d => !IsEven(d.Dark)).ToList();
            Assert.True(uneven.Count == 0, $"At '{step}' the dimming is {uneven.FirstOrDefault().Dark:0.00} at {uneven.FirstOrDefault().Point} ({uneven.Count} places)");
            // A page has no hole: each sample must carry the full shade, where a hand step also
            // allows clear points.
            if (step.Page) Assert.All(darkness, d => Assert.Equal(Dim, d.Dark, 0.01f));
            else
            {
                // Something waits in the shade, and where the hand presses is clear of it.
                Assert.Contains(darkness, d => d.Dark > 0);
                // The hand's point is in screen pixels while Darkness compares canvas units, so it
                // is converted first.
                var press = UiLayout.ScreenToCanvas(TutorialGestures.Pointed(host)!.Value.From, canvas, host.Game.ScreenSize);
                Assert.Equal(0, Darkness(canvas, host, press), 0.01f);
            }
            // Carried out last, because making the step moves the tutorial on and the shades
            // measured above belong to the step before it.
            Assert.True(step.Make(host, 9f));
        }
    }

    [Fact]
    public void The_Mincer_tutorial_dims_the_Mincer_and_the_board_once_under_its_page()
    {
        using var world = new TutorialWorld();
        // Stored before Start, since the base reads the stage to choose which tutorial to open.
        world.Store.SetInt(ProgressKeys.TutorialStagePassed, 1);
        world.Start();
        var tutor = world.Tutor<TutorialControllerMincer>();
        world.Until(() => world.PanelOpen, 20, "the first panel");
        world.TurnPage();
        world.TurnPage();
        world.FollowHand();
        // The hand must now show a tap rather than a drag, with no tap counted yet, so the loop
        // below begins at the first of the two.
        world.Until(() => tutor.mincerClicks == 0 && world.ShownHand?.Current is { IsDrag: false }, 5, "the hand on the Mincer");
        while (tutor.mincerClicks < 2)
        {
            world.FollowHand();
            world.Host.Advance(0.5f);
        }
        // The page over the board: the world's veil dims it as well as the blockers.
        world.Until(() => world.PanelOpen, 20, "the page after the Mincer");
        world.Host.Advance(0.5f);
        // Both blockers have to be up, or the samples would not test them together with the veil.
        Assert.True(tutor.smallBlocker!.ActiveSelf && tutor.smallBlocker2!.ActiveSelf);
        var veil = tutor.bloker!.Child("Veil").Require<SpriteDisplay>();
        Assert.True(veil.Owner.ActiveInHierarchy && veil.Color.A > 0.5f);

        var canvas = TutorialCanvas(world.Host);
        // WorldArea returns a function; calling it gives the veil's box in the canvas units that
        // the samples use.
        var veilArea = TutorialKit.WorldArea(canvas.Owner, veil.Owner.Position2, veil.Size)()!.Value;
        // Multiplies the light passing the veil by the light passing the blockers. With a veil of
        // 0.6, a point clear of blockers gives 1 - 0.4 * 1 = 0.6, while one also under a 0.6
        // blocker gives 1 - 0.4 * 0.4 = 0.84 and counts as uneven.
        float OnTheBoard(Vector2 p) => 1 - (1 - (veilArea.Contains(p) ? veil.Color.A : 0)) * (1 - Darkness(canvas, world.Host, p));
        var samples = Samples(canvas, world.Host).ToList();
        var mincer = UiLayout.BoxOf(tutor.smallBlocker2.Child("Shade0"), world.Host.Game.ScreenSize);
        Assert.Equal(Dim, OnTheBoard(mincer.Center), 0.01f);
        var uneven = samples.Where(p => !IsEven(OnTheBoard(p))).ToList();
        Assert.True(uneven.Count == 0, $"The board is dimmed {OnTheBoard(uneven.FirstOrDefault()):0.00} at {uneven.FirstOrDefault()} ({uneven.Count} places)");
    }

    /// <summary>
    /// Only no shade or exactly one counts as even, within 0.01 for float rounding.
    /// </summary>
    private static bool IsEven(float darkness) => MathF.Abs(darkness) < 0.01f || MathF.Abs(darkness - Dim) < 0.01f;

    /// <summary>
    /// Picked by sort order among living objects; First throws when there is no such canvas.
    /// </summary>
    private static Canvas TutorialCanvas(HeadlessHost host) =>
        host.Scene.Objects.Where(o => o.IsAlive && o.GetComponent<Canvas>() is { SortOrder: TutorialKit.CanvasOrder }).Select(o => o.Require<Canvas>()).First();

    // Points across the canvas, 15 units apart, off the round numbers the areas start on.
    private static IEnumerable<Vector2> Samples(Canvas canvas, HeadlessHost host)
    {
        var box = canvas.Box(host.Game.ScreenSize);
        // A box of 1280 by 720 starting at zero gives x = 7.3, 22.3 and so on: 85 columns of 48
        // points.
        for (var x = box.X + 7.3f; x < box.Right; x += 15)
            for (var y = box.Y + 7.3f; y < box.Top; y += 15)
                yield return new Vector2(x, y);
    }

    // How dark the flat shades drawn at a point make it, laid one over another in drawing order.
    private static float Darkness(Canvas canvas, HeadlessHost host, Vector2 point)
    {
        var tree = canvas.Tree;
        // Brings the tree up to date for this screen size before its boxes are read.
        tree.Refresh(host.Game.ScreenSize);
        // The share of light still passing; each shade multiplies it by one minus its alpha.
        var through = 1f;
        var nodes = tree.Nodes;
        for (var i = 1; i < nodes.Count;)
        {
            var node = nodes[i];
            // An inactive or dead object hides its descendants too, so the walk jumps to End, past
            // its whole subtree.
            if (!node.Object.IsAlive || !node.Object.ActiveSelf) { i = node.End; continue; }
            // Only enabled images with the plain white sprite count as shade, so other pictures do
            // not add darkness.
            if (node.Image is { Enabled: true, Sprite: Sprites.White } image && node.Box.Contains(point)) through *= 1 - image.Color.A;
            i++;
        }
        return 1 - through;
    }
}
