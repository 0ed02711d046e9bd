using System.Numerics;
using Scrapline.Desktop.Art;
using Scrapline.Desktop.Drawing;
using Scrapline.Desktop.Services;
using Scrapline.Game.Base;
using Scrapline.Game.Scenes.Base;
using Scrapline.Engine;
using Scrapline.Game;

namespace Scrapline.Desktop.Tests.Drawing;

/// <summary>The game's font, loaded once, measured as the drawing measures it; null where the machine has no TTF.</summary>
public sealed class GameFontMetrics
{
    public GameFontMetrics()
    {
        var file = FontLoading.FindFontFile();
        if (file is not null && FontLoading.LoadTtf(file) is { } raster) Measure = new FontMeasure(GlyphArt.Of(raster).Metrics);
    }

    public FontMeasure? Measure { get; }
}

/// <summary>
/// Every label of every scene, each of its panels shown or not, at each window shape the game allows:
/// its text as drawn stays inside its own box and inside the panels it sits on, clear of their rims.
/// </summary>
public sealed class LabelFitTests(GameFontMetrics font) : IClassFixture<GameFontMetrics>
{
    /// <summary>A share of the panel's smaller side that text keeps clear of at its edges: the panel's rim.</summary>
    private const float PanelRim = 0.02f;

    public static readonly TheoryData<int, int> Windows = new()
    {
        { 1280, 720 },   // 16:9
        { 960, 720 },    // 4:3
        { 720, 1280 },   // 9:16
        { RaylibHost.MinWidth, RaylibHost.MinHeight },
    };

    // The scenes as a player meets them: the battles and their tutorials, the hub with and without its
    // two tutorials, and the hub of a player who has opened every machine.
    private static readonly (string Scene, int Stage, int ChestTutorial, bool AllOpen)[] Scenes =
    [
        (SceneNames.Level1Tutor, 0, 0, false),
        (SceneNames.Level2Tutor, 1, 0, false),
        (SceneNames.Meta, 2, 0, false),
        (SceneNames.Meta, 3, 0, false),
        (SceneNames.Meta, 3, 1, false),
        (SceneNames.Meta, 3, 2, true),
        (SceneNames.Core, 3, 1, false),
    ];

    [SkippableTheory]
    [MemberData(nameof(Windows))]
    public void Every_label_fits_its_box_and_its_panel(int width, int height)
    {
        Skip.If(font.Measure is null, "no TTF font on this machine");
        var screen = new Vector2(width, height);
        var faults = new List<string>();
        foreach (var (name, stage, chest, allOpen) in Scenes)
        {
            var host = new HeadlessHost();
            GameScenes.Register(host.Game);
            host.Game.ScreenSize = screen;
            // The first-run defaults written, as an earlier visit would have, so the keys below hold.
            host.LoadBuilt(s => s.CreateObject("Defaults").AddComponent<NewLevelUpdater>().itemTypes = MachineCatalogue.Keys.ToArray(), "Defaults");
            host.Scene.FindByName("Defaults")!.Require<NewLevelUpdater>().LevelUpdater();
            host.Store.SetInt(ProgressKeys.TutorialStagePassed, stage);
            host.Store.SetInt(ProgressKeys.TutorialChest, chest);
            host.Store.SetInt(ProgressKeys.CurrentLevel, 1);
            if (allOpen)
            {
                host.Store.SetInt(ProgressKeys.OpendLevel, 10);
                foreach (var premium in new[] { ProgressKeys.Tesla, ProgressKeys.Fan, ProgressKeys.SplitMachine, ProgressKeys.Ognemet }) host.Store.SetInt(premium, 1);
            }
            host.Load(name);
            host.Step(4);
            var where = $"{name} (stage {stage}, chest {chest}{(allOpen ? ", all open" : "")})";
            foreach (var canvas in host.Scene.Canvases) faults.AddRange(Check(canvas, screen, where));
            if (name != SceneNames.Meta) continue;
            // The workbench writes each machine's name, level and prices as it is chosen.
            var canvasObject = host.Scene.FindWithTag(Tags.Canvas)!;
            canvasObject.Child(MenuOpener.UpgradePanelName).Require<UpgradeController>().OpenUpgradePan();
            for (var i = 0; i < MachineCatalogue.Count; i++)
            {
                canvasObject.Child($"{MenuOpener.UpgradePanelName}/{UpgradePanel.WorkbenchName}/{UpgradePanel.GridName}/{UpgradePanel.CardName(i)}").Require<Button>().Click();
                host.Advance(1f);
                faults.AddRange(Check(canvasObject.Require<Canvas>(), screen, $"{where}, machine {i} chosen"));
            }
        }
        Assert.True(faults.Count == 0, $"At {width}x{height}:\n" + string.Join("\n", faults.Distinct()));
    }

    private IEnumerable<string> Check(Canvas canvas, Vector2 screen, string where)
    {
        var tree = canvas.Tree;
        tree.Refresh(screen);
        var nodes = tree.Nodes;
        var scale = canvas.ScaleFactor(screen);
        // The text scale each node hands its children, as the drawing works it out.
        var textScales = new float[nodes.Count];
        for (var i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            textScales[i] = i == 0 ? 1f : textScales[node.Parent] * MathF.Abs(node.Object.LocalScale.Y);
            if (i == 0 || node.Label is not { Enabled: true } label || label.Text.Length == 0) continue;
            var box = UiLayout.ToScreen(node.Box, canvas, screen);
            var size = label.FontSize * scale * textScales[i];
            if (size < 1 || box.Width <= 0 || box.Height <= 0) continue;
            var laid = TextFit.Fit(label.Text, box.Width, box.Height, size, label.Wrap, font.Measure!);
            var block = Block(laid, box, label.Align);
            var text = label.Text.Replace("\n", " / ");
            if (!Inside(block, box, 0.5f)) yield return $"{where} {PathOf(node.Object)} \"{text}\": {Show(block)} passes its box {Show(box)}";
            // Its own panel holds it all round; the panels further out, across (a ribbon may sit on a panel's top edge).
            var nearest = true;
            foreach (var panelNode in PanelsOf(nodes, i))
            {
                var panel = UiLayout.ToScreen(panelNode.Box, canvas, screen);
                var rim = PanelRim * MathF.Min(panel.Width, panel.Height);
                if (!nearest) panel = panel with { Y = block.Y - 2 * rim, Height = block.Height + 4 * rim };
                nearest = false;
                if (!Inside(block, panel, -rim)) yield return $"{where} {PathOf(node.Object)} \"{text}\": {Show(block)} reaches the rim of its panel {PathOf(panelNode.Object)} {Show(panel)}";
            }
        }
    }

    // Where the drawing puts the text block in its box: aligned across, centred up and down.
    private static UiBox Block(FittedText laid, UiBox box, TextAlign align)
    {
        var x = align switch
        {
            TextAlign.Left => box.X,
            TextAlign.Right => box.Right - laid.BlockWidth,
            _ => box.X + (box.Width - laid.BlockWidth) / 2,
        };
        return new UiBox(x, box.Y + (box.Height - laid.BlockHeight) / 2, laid.BlockWidth, laid.BlockHeight);
    }

    // The objects above the label that show a picture, what the text is read on, up to the list it scrolls in if any.
    private static IEnumerable<UiNode> PanelsOf(IReadOnlyList<UiNode> nodes, int i)
    {
        for (var p = nodes[i].Parent; p > 0 && nodes[p].Scroll is null; p = nodes[p].Parent)
            if (nodes[p].Image is { Enabled: true, Sprite.Length: > 0 }) yield return nodes[p];
    }

    private static bool Inside(UiBox inner, UiBox outer, float slack) =>
        inner.X >= outer.X - slack && inner.Right <= outer.Right + slack && inner.Y >= outer.Y - slack && inner.Top <= outer.Top + slack;

    private static string Show(UiBox b) => $"[{b.X:0},{b.Y:0} {b.Width:0}x{b.Height:0}]";

    private static string PathOf(SceneObject o) => o.Parent is null ? o.Name : $"{PathOf(o.Parent)}/{o.Name}";
}

/// <summary>The desktop's stand-in panels drawn over the game: every text of theirs fits its box and its panel at each window shape.</summary>
public sealed class StandInPanelFitTests(GameFontMetrics font) : IClassFixture<GameFontMetrics>
{
    private const float PanelRim = 0.02f;

    public static TheoryData<int, int> Windows => LabelFitTests.Windows;

    [SkippableTheory]
    [MemberData(nameof(Windows))]
    public void The_purchase_panel_fits_every_offer_the_game_sells(int width, int height)
    {
        Skip.If(font.Measure is null, "no TTF font on this machine");
        var screen = new Vector2(width, height);
        var (panel, buy, cancel) = PurchasePanel.Layout(screen);
        var faults = Products().SelectMany(p => Check(OverlayDrawer.PurchaseTexts(p, panel, buy, cancel), panel, p.Title)).ToList();
        foreach (var (button, caption) in new[] { (cancel, 5), (buy, 6) })
            faults.AddRange(Check([OverlayDrawer.PurchaseTexts(Products()[0], panel, buy, cancel)[caption]], button, "button"));
        Assert.True(faults.Count == 0, $"At {width}x{height}:\n" + string.Join("\n", faults.Distinct()));
    }

    [SkippableTheory]
    [MemberData(nameof(Windows))]
    public void The_advert_panel_fits_each_of_its_states(int width, int height)
    {
        Skip.If(font.Measure is null, "no TTF font on this machine");
        var (panel, close) = AdvertPanel.Layout(new Vector2(width, height));
        var faults = new List<string>();
        foreach (var rewarded in new[] { false, true })
        for (var left = 0; left <= (int)AdvertPanel.WatchSeconds; left++)
        {
            var status = OverlayDrawer.AdvertStatus(rewarded, left == 0, left);
            var texts = OverlayDrawer.AdvertTexts(status, panel, close);
            faults.AddRange(Check(texts[..3], panel, status));
            faults.AddRange(Check(texts[3..], close, "close"));
        }
        Assert.True(faults.Count == 0, $"At {width}x{height}:\n" + string.Join("\n", faults.Distinct()));
    }

    // What the shop, the starter pack and the one-time offer put up for sale.
    private static List<Product> Products()
    {
        var host = new HeadlessHost();
        host.Store.SetInt(ProgressKeys.TutorialStagePassed, 3);
        host.Store.SetInt(ProgressKeys.TutorialChest, 1);
        GameScenes.Register(host.Game);
        host.Load(SceneNames.Meta);
        host.Step(3);
        var shop = host.Scene.Objects.Select(o => o.GetComponent<ShopController>()).First(s => s is not null)!;
        var products = Enum.GetValues<ShopOffer>().Select(shop.Product).ToList();
        var pack = host.Scene.Objects.Select(o => o.GetComponent<StarterPackController>()).First(s => s is not null)!;
        pack.TakeStarterPack();
        pack.TakeOneTimeOffer();
        products.AddRange(host.Purchases.Made.Select(p => p.Product));
        return products;
    }

    private IEnumerable<string> Check(IEnumerable<PanelText> texts, UiBox panel, string what)
    {
        var rim = PanelRim * MathF.Min(panel.Width, panel.Height);
        foreach (var t in texts)
        {
            var laid = TextFit.Fit(t.Text, t.Box.Width, t.Box.Height, t.Size, t.Wrap, font.Measure!);
            var x = t.Align switch
            {
                TextAlign.Left => t.Box.X,
                TextAlign.Right => t.Box.X + t.Box.Width - laid.BlockWidth,
                _ => t.Box.X + (t.Box.Width - laid.BlockWidth) / 2,
            };
            var y = t.Box.Y + (t.Box.Height - laid.BlockHeight) / 2;
            var fitsBox = x >= t.Box.X - 0.5f && x + laid.BlockWidth <= t.Box.X + t.Box.Width + 0.5f && y >= t.Box.Y - 0.5f && y + laid.BlockHeight <= t.Box.Y + t.Box.Height + 0.5f;
            var fitsPanel = x >= panel.X + rim && x + laid.BlockWidth <= panel.Right - rim && y >= panel.Y + rim && y + laid.BlockHeight <= panel.Top - rim;
            if (!fitsBox || !fitsPanel) yield return $"{what}: \"{t.Text}\" set {laid.BlockWidth:0}x{laid.BlockHeight:0} at {x:0},{y:0} in its box {t.Box.X:0},{t.Box.Y:0} {t.Box.Width:0}x{t.Box.Height:0} on {panel}";
        }
    }
}
