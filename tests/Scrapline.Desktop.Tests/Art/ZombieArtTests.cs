/*
 * Paints the sprites of ZombieArt and EffectArt once, in a fixture that xUnit builds for the class
 * and hands to each test, and then judges the pictures by their pixels. The tests only read the
 * shared canvases, so their order does not matter; a test that drew on one would spoil it for the
 * rest. Pictures are looked up by the ids that Sprites builds, which ties the painted art to the
 * names the game uses. Pixels flattens a canvas into a list and Distance compares two colours; the
 * tests of frames and kinds combine them to count changed pixels.
 */
using Scrapline.Desktop.Art;
using Scrapline.Game.Scenes;

namespace Scrapline.Desktop.Tests.Art;

/// <summary>Every zombie and effect sprite, painted once for all the tests below.</summary>
public sealed class PaintedZombieArt
{
    public PaintedZombieArt()
    {
        Zombies = Paint(new ZombieArt());
        Effects = Paint(new EffectArt());
        // Contact sheets to look at by eye; nothing reads them.
        var folder = Path.Combine(Path.GetTempPath(), "scrapline-art");
        Directory.CreateDirectory(folder);
        ArtSheet.Render(Zombies.Select(z => z.Art), Path.Combine(folder, "zombies.png"), 6);
        ArtSheet.Render(Effects.Select(e => e.Art), Path.Combine(folder, "effects.png"), 6);
    }

    public IReadOnlyList<(SpriteArt Art, PixelCanvas Picture)> Zombies { get; }
    public IReadOnlyList<(SpriteArt Art, PixelCanvas Picture)> Effects { get; }
    public IEnumerable<(SpriteArt Art, PixelCanvas Picture)> All => Zombies.Concat(Effects);

    /// <summary>
    /// Single throws both when no sprite has the id and when two have it, so a misspelt or repeated
    /// id fails the test that asks for it.
    /// </summary>
    public PixelCanvas this[string id] => All.Single(s => s.Art.Id == id).Picture;

    /// <summary>
    /// ToList does the painting here, once; left as a lazy query, it would paint the sprites again
    /// on each pass over the list.
    /// </summary>
    private static List<(SpriteArt, PixelCanvas)> Paint(ISpriteSource source) =>
        source.Sprites().Select(art =>
        {
            var canvas = new PixelCanvas(art.Width, art.Height);
            art.Paint(canvas);
            return (art, canvas);
        }).ToList();
}

public sealed class ZombieArtTests(PaintedZombieArt painted) : IClassFixture<PaintedZombieArt>
{
    // Beams are laid end to end, so their ink runs off the left and right edges on purpose.
    private static readonly HashSet<string> Tileable = [Sprites.LaserBeam];

    [Fact]
    public void Every_sprite_has_solid_ink()
    {
        // A sprite needs at least a fiftieth of its pixels more than half opaque: 50 of the 2500
        // in a 50 by 50 picture. The failing ids are gathered first so that one run names them
        // all.
        var empty = painted.All
            .Where(s => Pixels(s.Picture).Count(p => p.A > 0.5f) < s.Picture.Width * s.Picture.Height / 50)
            .Select(s => s.Art.Id).ToList();
        Assert.Empty(empty);
    }

    [Fact]
    public void Ink_stays_inside_the_canvas()
    {
        var cut = new List<string>();
        foreach (var (art, picture) in painted.All)
        {
            int w = picture.Width, h = picture.Height;
            // Only the outermost rows and columns are read, since ink there means that the shape
            // probably runs on past the canvas.
            var sides = new List<(string Side, IEnumerable<Engine.ColorRgba> Pixels)>
            {
                ("top", Enumerable.Range(0, w).Select(x => picture[x, 0])),
                ("bottom", Enumerable.Range(0, w).Select(x => picture[x, h - 1])),
            };
            if (!Tileable.Contains(art.Id))
            {
                sides.Add(("left", Enumerable.Range(0, h).Select(y => picture[0, y])));
                sides.Add(("right", Enumerable.Range(0, h).Select(y => picture[w - 1, y])));
            }
            // The limit lets a faint anti-aliased fringe through: as a byte, an alpha of 20 passes
            // (0.078) and 21 fails (0.082).
            cut.AddRange(sides.Where(s => s.Pixels.Max(c => c.A) > 0.08f).Select(s => $"{art.Id} {s.Side}"));
        }
        Assert.Empty(cut);
    }

    [Fact]
    public void A_tileable_beam_joins_its_next_copy_without_a_seam()
    {
        var beam = painted[Sprites.LaserBeam];
        for (var y = 0; y < beam.Height; y++)
        {
            // Where two copies meet, the last column of one lies beside the first column of the
            // next, so those two must match row by row.
            var left = beam[0, y];
            var right = beam[beam.Width - 1, y];
            Assert.True(Distance(left, right) < 0.1f, $"row {y}: {left} against {right}");
        }
    }

    [Fact]
    public void Ids_are_distinct()
    {
        var ids = painted.All.Select(s => s.Art.Id).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }

    /// <summary>
    /// This list is kept by hand: an id added to the game's effects is checked only once it is
    /// added here, and a painted effect missing from the list does not fail.
    /// </summary>
    public static TheoryData<string> EffectIds => new()
    {
        Sprites.MergeFlash, Sprites.LevelUp, Sprites.Electro, Sprites.Indicator, Sprites.BluprintReward,
        Sprites.GoldReward, Sprites.KeyIconSilver, Sprites.KeyIconGolden, Sprites.Scrap(0), Sprites.Scrap(1),
        Sprites.Scrap(2), Sprites.Blood, Sprites.Hit, Sprites.Poison, Sprites.Puff, Sprites.Blast, Sprites.Bullet, Sprites.Barrel,
        Sprites.LaserBeam, Sprites.ColdZone, Sprites.Wind, Sprites.Flame, Sprites.Spark, Sprites.Bomb, Sprites.SpikeRow,
    };

    [Theory]
    [MemberData(nameof(EffectIds))]
    public void Every_effect_the_game_names_is_painted(string id) =>
        Assert.Contains(painted.Effects, s => s.Art.Id == id);

    /// <summary>
    /// Each row gives a kind, a pose and its number of frames, and feeds both theories below. The
    /// shield kind has two bare poses besides the usual two, and the flying kind has a fly pose.
    /// </summary>
    public static TheoryData<string, string, int> Poses => new()
    {
        { Sprites.StandartKind, Sprites.WalkPose, Sprites.WalkFrames },
        { Sprites.StandartKind, Sprites.AttackPose, Sprites.AttackFrames },
        { Sprites.ShieldKind, Sprites.WalkPose, Sprites.WalkFrames },
        { Sprites.ShieldKind, Sprites.AttackPose, Sprites.AttackFrames },
        { Sprites.ShieldKind, Sprites.BareWalkPose, Sprites.WalkFrames },
        { Sprites.ShieldKind, Sprites.BareAttackPose, Sprites.AttackFrames },
        { Sprites.BomberKind, Sprites.WalkPose, Sprites.WalkFrames },
        { Sprites.BomberKind, Sprites.AttackPose, Sprites.AttackFrames },
        { Sprites.GhostKind, Sprites.WalkPose, Sprites.WalkFrames },
        { Sprites.GhostKind, Sprites.AttackPose, Sprites.AttackFrames },
        { Sprites.FlyingKind, Sprites.WalkPose, Sprites.WalkFrames },
        { Sprites.FlyingKind, Sprites.AttackPose, Sprites.AttackFrames },
        { Sprites.FlyingKind, Sprites.FlyPose, Sprites.FlyFrames },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_kind_has_every_frame_of_its_pose_at_zombie_size(string kind, string pose, int frames)
    {
        // The closing slash keeps out a pose whose name merely begins with this one.
        var prefix = $"zombie/{kind}/{pose}/";
        var found = painted.Zombies.Where(s => s.Art.Id.StartsWith(prefix, StringComparison.Ordinal)).ToList();
        // Comparing whole sequences catches a missing frame and an extra one alike, and the sort
        // makes the order of painting irrelevant.
        Assert.Equal(Enumerable.Range(0, frames).Select(f => Sprites.Zombie(kind, pose, f)), found.Select(s => s.Art.Id).Order());
        Assert.All(found, s => Assert.Equal((ZombieArt.Width, ZombieArt.Height), (s.Art.Width, s.Art.Height)));
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void The_frames_of_a_pose_differ_from_each_other(string kind, string pose, int frames)
    {
        // Starting b after a takes each pair once and never sets a frame against itself: four
        // frames make six comparisons.
        for (var a = 0; a < frames; a++)
            for (var b = a + 1; b < frames; b++)
            {
                var first = Pixels(painted[Sprites.Zombie(kind, pose, a)]);
                var second = Pixels(painted[Sprites.Zombie(kind, pose, b)]);
                // Zip pairs pixels by their place in the list, so it needs pictures of equal size,
                // which the test above checks.
                var changed = first.Zip(second).Count(p => Distance(p.First, p.Second) > 0.2f);
                Assert.True(changed > first.Count / 100, $"{kind} {pose} frames {a} and {b} differ in only {changed} pixels");
            }
    }

    [Fact]
    public void The_kinds_look_different_from_each_other()
    {
        var kinds = new[] { Sprites.StandartKind, Sprites.ShieldKind, Sprites.BomberKind, Sprites.GhostKind };
        // Taking only kinds that sort after the first visits each pair once, so four kinds give
        // six pairs.
        foreach (var a in kinds)
            foreach (var b in kinds.Where(k => string.CompareOrdinal(k, a) > 0))
            {
                var first = Pixels(painted[Sprites.Zombie(a, Sprites.WalkPose, 0)]);
                var second = Pixels(painted[Sprites.Zombie(b, Sprites.WalkPose, 0)]);
                var changed = first.Zip(second).Count(p => Distance(p.First, p.Second) > 0.2f);
                // Kinds must differ in over a tenth of the pixels, ten times the share asked of
                // two frames of one pose.
                Assert.True(changed > first.Count / 10, $"{a} and {b} differ in only {changed} pixels");
            }
    }

    [Fact]
    public void The_ghost_is_see_through_and_the_others_are_solid()
    {
        // Gives the share of inked pixels that are almost opaque, leaving the empty background out
        // so that the figure's size does not count. A picture with no ink gives 0 / 0, which is
        // NaN; both comparisons below are then false and the test fails.
        static float SolidShare(PixelCanvas p)
        {
            var inked = Pixels(p).Where(c => c.A > 0.05f).ToList();
            return inked.Count(c => c.A > 0.95f) / (float)inked.Count;
        }
        Assert.True(SolidShare(painted[Sprites.Zombie(Sprites.GhostKind, Sprites.WalkPose, 0)]) < 0.2f);
        Assert.True(SolidShare(painted[Sprites.Zombie(Sprites.StandartKind, Sprites.WalkPose, 0)]) > 0.8f);
    }

    private static List<Engine.ColorRgba> Pixels(PixelCanvas p)
    {
        // Pixels go in row by row, so pixel (x, y) lies at y * Width + x in each list and Zip
        // compares the same spots.
        var list = new List<Engine.ColorRgba>(p.Width * p.Height);
        for (var y = 0; y < p.Height; y++)
            for (var x = 0; x < p.Width; x++)
                list.Add(p[x, y]);
        return list;
    }

    /// <summary>
    /// The result is the largest difference among the premultiplied channels and alpha. Weighting
    /// by alpha makes the colour of an invisible pixel count for nothing: clear red and clear black
    /// are 0 apart, and solid white and clear are 1 apart.
    /// </summary>
    private static float Distance(Engine.ColorRgba a, Engine.ColorRgba b) =>
        MathF.Max(MathF.Max(MathF.Abs(a.R * a.A - b.R * b.A), MathF.Abs(a.G * a.A - b.G * b.A)),
            MathF.Max(MathF.Abs(a.B * a.A - b.B * b.A), MathF.Abs(a.A - b.A)));
}
