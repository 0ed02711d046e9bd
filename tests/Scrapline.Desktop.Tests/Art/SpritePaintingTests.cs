/*
 * Checks the sprites that the art catalogue collects and the canvas they are painted on. Arts is
 * collected once for the class and gives the per-sprite theory both its ids and its pictures,
 * while the scene and band tests collect afresh. The scene test gathers the sprite names from a
 * stepped base scene and looks each one up among the painted ids. The last tests leave the
 * catalogue aside and check blending and mask stamping on tiny canvases, with values that can be
 * worked out by hand.
 */
using System.Numerics;
using Scrapline.Desktop.Art;
using Scrapline.Engine;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Image = Scrapline.Engine.Image;

namespace Scrapline.Desktop.Tests.Art;

public sealed class SpritePaintingTests
{
    private sealed class OneSprite(string id, ColorRgba color) : ISpriteSource
    {
        /// <summary>
        /// The rectangle reaches past the 8 by 8 canvas on all sides, so the edge pixels get the
        /// full colour and no anti-aliasing.
        /// </summary>
        public IEnumerable<SpriteArt> Sprites() => [new(id, 8, 8, c => c.Fill(Shapes.Rect(-1, -1, 10, 10), color))];
    }

    private static readonly IReadOnlyList<SpriteArt> Arts = SpritePainting.Collect(ArtCatalog.Sources(), new MemoryLog());

    public static TheoryData<string> PaintedIds() => new(Arts.Select(a => a.Id));

    [Theory]
    [MemberData(nameof(PaintedIds))]
    public void Every_sprite_has_ink_and_a_stretchable_one_has_a_middle(string id)
    {
        var art = Arts.Single(a => a.Id == id);
        var rgba = SpritePainting.Paint(art).ToRgba();
        Assert.Equal(art.Width * art.Height * 4, rgba.Length);
        var opaque = 0;
        // Alpha is the fourth byte of each pixel, hence the start at 3 and the step of 4. A 64 by
        // 64 sprite needs at least 410 pixels with alpha above 200, since 4096 / 10 rounds down to
        // 409.
        for (var i = 3; i < rgba.Length; i += 4) if (rgba[i] > 200) opaque++;
        Assert.True(opaque > art.Width * art.Height / 10, $"{id} is almost empty");
        // The border is taken from both ends, so at a shorter side of 20 a border of 9 passes and
        // 10 fails.
        if (art.Border > 0) Assert.True(2 * art.Border < Math.Min(art.Width, art.Height), $"{id}'s border leaves nothing to stretch");
    }

    [Fact]
    public void An_id_painted_twice_is_reported_and_the_first_picture_kept()
    {
        var log = new MemoryLog();
        var arts = SpritePainting.Collect([new OneSprite("x", ColorRgba.White), new OneSprite("x", ColorRgba.Black)], log);
        var only = Assert.Single(arts);
        // The first byte is the red of the top left pixel: 255 comes from the white sprite given
        // first, and the black one would give 0.
        Assert.Equal(255, SpritePainting.Paint(only).ToRgba()[0]);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("'x'"));
    }

    [Fact]
    public void Every_sprite_the_base_scene_shows_has_art()
    {
        var host = TestWorld.ScenesAt().Host;
        // Progress is stored before Load, so the scene starts from it and not from a first run.
        host.Store.SetInt(ProgressKeys.ZeroCounter, 1);
        host.Store.SetInt(ProgressKeys.TutorialStagePassed, 3);
        host.Load(SceneNames.Meta);
        host.Step();
        // The level list makes its panels when it first opens.
        host.Scene.RequireWithTag(Tags.Canvas).Require<Scrapline.Game.Base.MenuOpener>().LevelsMenuOpener();
        host.Step();
        Assert.Equal(SceneNames.Meta, host.Game.CurrentSceneName);
        var used = new HashSet<string>();
        foreach (var o in host.Scene.Objects)
        {
            if (o.GetComponent<SpriteDisplay>() is { } s) used.Add(s.Sprite);
            if (o.GetComponent<Image>() is { } i) used.Add(i.Sprite);
            if (o.GetComponent<Button>() is { } b) used.Add(b.PressedSprite);
        }
        used.Remove("");
        // Assert.All passes on an empty set, so without this line a scene that showed nothing
        // would pass.
        Assert.NotEmpty(used);
        var ids = SpritePainting.Collect(ArtCatalog.Sources(), new MemoryLog()).Select(a => a.Id).ToHashSet();
        Assert.All(used, id => Assert.Contains(id, ids));
    }

    public static TheoryData<string> BandedSprites() => new(Sprites.Zombie(Sprites.ShieldKind, Sprites.WalkPose, 1), Sprites.BaseWorkshop, Sprites.Flame);

    // A big sprite is painted in bands of rows, each on its own thread, into the same picture;
    // a shape that reaches over a band's edge must come out exactly as painted in one go.
    [Theory]
    [MemberData(nameof(BandedSprites))]
    public void A_sprite_painted_in_bands_is_the_sprite_painted_whole(string id)
    {
        var art = SpritePainting.Collect(ArtCatalog.Sources(), new MemoryLog()).Single(a => a.Id == id);
        var whole = new PixelCanvas(art.Width, art.Height);
        art.Paint(whole);
        var buffer = new byte[art.Width * art.Height * 4];
        // Each band's canvas has the sprite's full size and shares one buffer and row stride; only
        // its top and bottom rows differ. The painting code therefore runs with the same
        // coordinates for each band.
        foreach (var (top, bottom) in ThinBands(art.Height))
            art.Paint(new PixelCanvas(buffer, 0, art.Width * 4, art.Width, art.Height, top, bottom));
        // The finished buffer is wrapped in a full-height canvas so that both sides of the
        // comparison go through the same ToRgba conversion.
        Assert.Equal(whole.ToRgba(), new PixelCanvas(buffer, 0, art.Width * 4, art.Width, art.Height, 0, art.Height).ToRgba());
    }

    // Bands of 7 rows: far thinner than the painter uses, so every shape crosses band edges.
    private static IEnumerable<(int, int)> ThinBands(int height)
    {
        // The last band is cut to the height: 20 rows give 0 to 7, 7 to 14 and 14 to 20.
        for (var top = 0; top < height; top += 7) yield return (top, Math.Min(height, top + 7));
    }

    [Fact]
    public void Layers_blend_source_over_in_premultiplied_bytes()
    {
        var c = new PixelCanvas(4, 4);
        c.Fill(Shapes.Rect(-2, -2, 8, 8), new ColorRgba(1, 0, 0, 1));
        c.Fill(Shapes.Rect(-2, -2, 8, 8), new ColorRgba(0, 0, 1, 0.5f));
        // Half-opaque blue over solid red keeps 1 - 0.5 of the red and adds 0.5 of blue, while
        // alpha is 0.5 + 1 * 0.5 = 1. Comparing to two decimals leaves room for rounding to bytes.
        var p = c[1, 1];
        Assert.Equal(0.5f, p.R, 2);
        Assert.Equal(0f, p.G, 2);
        Assert.Equal(0.5f, p.B, 2);
        Assert.Equal(1f, p.A, 2);

        var clear = new PixelCanvas(4, 4);
        clear.Fill(Shapes.Rect(-2, -2, 8, 8), new ColorRgba(0, 1, 0, 0.25f));
        // Straight colour comes back whole however thin the ink.
        Assert.Equal(1f, clear[2, 2].G, 1);
        Assert.Equal(0.25f, clear[2, 2].A, 2);
    }

    [Fact]
    public void A_mask_stamped_between_pixels_is_read_between_them()
    {
        var mask = new byte[] { 0, 255, 0, 0 };
        var c = new PixelCanvas(4, 1);
        // The only ink is in column 1. Moved right by half a pixel, it is shared equally by
        // columns 1 and 2, and the outer columns stay empty.
        c.Stamp(mask, 4, 1, new Vector2(0.5f, 0), ColorRgba.White);
        Assert.Equal(0.5f, c[1, 0].A, 1);
        Assert.Equal(0.5f, c[2, 0].A, 1);
        Assert.Equal(0f, c[0, 0].A, 2);
        Assert.Equal(0f, c[3, 0].A, 2);
    }
}
