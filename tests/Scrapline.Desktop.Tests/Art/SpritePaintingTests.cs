using System.Numerics;
using Scrapline.Desktop.Art;
using Scrapline.Engine;
using Scrapline.Game;
using Image = Scrapline.Engine.Image;

namespace Scrapline.Desktop.Tests.Art;

public sealed class SpritePaintingTests
{
    private static readonly IReadOnlyList<PaintedSprite> Painted = SpritePainting.PaintAll(ArtCatalog.Sources(), new MemoryLog());

    public static TheoryData<string> PaintedIds() => new(Painted.Select(p => p.Id));

    [Theory]
    [MemberData(nameof(PaintedIds))]
    public void Every_sprite_has_ink_and_a_stretchable_one_has_a_middle(string id)
    {
        var p = Painted.Single(s => s.Id == id);
        Assert.Equal(p.Width * p.Height * 4, p.Rgba.Length);
        var opaque = 0;
        for (var i = 3; i < p.Rgba.Length; i += 4) if (p.Rgba[i] > 200) opaque++;
        Assert.True(opaque > p.Width * p.Height / 10, $"{id} is almost empty");
        if (p.Border > 0) Assert.True(2 * p.Border < Math.Min(p.Width, p.Height), $"{id}'s border leaves nothing to stretch");
    }

    [Fact]
    public void Every_sprite_the_base_scene_shows_has_art()
    {
        var host = new HeadlessHost();
        GameScenes.Register(host.Game);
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
        Assert.NotEmpty(used);
        Assert.All(used, id => Assert.Contains(id, Painted.Select(p => p.Id)));
    }

    private sealed class OneSprite(string id, ColorRgba color) : ISpriteSource
    {
        public IEnumerable<SpriteArt> Sprites() => [new(id, 8, 8, c => c.Fill(Shapes.Rect(-1, -1, 10, 10), color))];
    }

    [Fact]
    public void An_id_painted_twice_is_reported_and_the_first_picture_kept()
    {
        var log = new MemoryLog();
        var painted = SpritePainting.PaintAll([new OneSprite("x", ColorRgba.White), new OneSprite("x", ColorRgba.Black)], log);
        var only = Assert.Single(painted);
        Assert.Equal(255, only.Rgba[0]);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("'x'"));
    }

    [Fact]
    public void A_large_fill_paints_the_same_as_small_ones()
    {
        // Big fills paint their rows in parallel; the picture must not depend on it.
        var big = new PixelCanvas(600, 300);
        big.Fill(Shapes.Circle(300, 150, 140), PixelCanvas.Linear(new Vector2(0, 0), ColorRgba.White, new Vector2(600, 300), ColorRgba.Black));
        for (var y = 0; y < 300; y += 7)
        for (var x = 0; x < 600; x += 7)
        {
            var inside = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(300, 150));
            var a = big[x, y].A;
            if (inside < 139) Assert.Equal(1f, a, 3);
            else if (inside > 141) Assert.Equal(0f, a, 3);
        }
    }
}
