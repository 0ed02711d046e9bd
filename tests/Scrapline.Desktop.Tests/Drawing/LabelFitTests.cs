using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Base;
using Scrapline.Game.Languages;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Scenes.Base;

namespace Scrapline.Desktop.Tests.Drawing;

/// <summary>
/// Every label of every scene, each of its panels shown or not, at each window shape the game allows:
/// in every language: its text as drawn stays inside its own box and inside the panels it sits on, clear of their rims.
/// </summary>
public sealed class LabelFitTests(GameFontMetrics font) : IClassFixture<GameFontMetrics>
{
    /// <summary>A share of the panel's smaller side that text keeps clear of at its edges: the panel's rim.</summary>
    internal const float PanelRim = 0.02f;

    public static readonly TheoryData<int, int> Windows = new()
    {
        { 1280, 720 },   // 16:9
        { 960, 720 },    // 4:3
        { 720, 1280 },   // 9:16
        { RaylibHost.MinWidth, RaylibHost.MinHeight },
    };

    /// <summary>Each window shape in each language the game ships.</summary>
    public static TheoryData<int, int, string> WindowsInEveryLanguage()
    {
        var data = new TheoryData<int, int, string>();
        foreach (var window in Windows)
            foreach (var language in GameLanguage.All)
                data.Add((int)window[0], (int)window[1], language.Code);
        return data;
    }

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
    [MemberData(nameof(WindowsInEveryLanguage))]
    public void Every_label_fits_its_box_and_its_panel(int width, int height, string language)
    {
        Skip.If(font.Measure is null, "no TTF font on this machine");
        var screen = new Vector2(width, height);
        var faults = new List<string>();
        foreach (var (name, stage, chest, allOpen) in Scenes)
        {
            var host = TestWorld.ScenesAt().Host;
            host.Game.ScreenSize = screen;
            // The first-run defaults written, as an earlier visit would have, so the keys below hold.
            host.LoadBuilt(s => s.CreateObject("Defaults").AddComponent<NewLevelUpdater>().itemTypes = MachineCatalogue.Keys.ToArray(), "Defaults");
            host.Scene.FindByName("Defaults")!.Require<NewLevelUpdater>().LevelUpdater();
            host.Store.SetInt(ProgressKeys.TutorialStagePassed, stage);
            host.Store.SetInt(ProgressKeys.TutorialChest, chest);
            host.Store.SetInt(ProgressKeys.CurrentLevel, 1);
            host.Store.SetString(LanguageChoice.Key, language);
            if (allOpen)
            {
                host.Store.SetInt(ProgressKeys.OpendLevel, 10);
                foreach (var premium in new[] { ProgressKeys.Tesla, ProgressKeys.Fan, ProgressKeys.SplitMachine, ProgressKeys.Ognemet }) host.Store.SetInt(premium, 1);
            }
            host.Load(name);
            host.Step(4);
            var where = $"{name} (stage {stage}, chest {chest}{(allOpen ? ", all open" : "")})";
            var show = host.Game.ShowText;
            foreach (var canvas in host.Scene.Canvases) faults.AddRange(Check(canvas, screen, where, show));
            if (name != SceneNames.Meta) continue;
            // The workbench writes each machine's name, level and prices as it is chosen.
            var canvasObject = host.Scene.FindWithTag(Tags.Canvas)!;
            canvasObject.Child(MenuOpener.UpgradePanelName).Require<UpgradeController>().OpenUpgradePan();
            for (var i = 0; i < MachineCatalogue.Count; i++)
            {
                canvasObject.Child($"{MenuOpener.UpgradePanelName}/{UpgradePanel.WorkbenchName}/{UpgradePanel.GridName}/{UpgradePanel.CardName(i)}").Require<Button>().Click();
                host.Advance(1f);
                faults.AddRange(Check(canvasObject.Require<Canvas>(), screen, $"{where}, machine {i} chosen", show));
            }
        }
        Assert.True(faults.Count == 0, $"At {width}x{height} in {language}:\n" + string.Join("\n", faults.Distinct()));
    }

    private IEnumerable<string> Check(Canvas canvas, Vector2 screen, string where, Func<string, string> show)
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
            textScales[i] = i == 0 ? 1f : textScales[node.Parent] * MathF.Abs(UIRect.ScaleOf(node.Object).Y);
            if (i == 0 || node.Label is not { Enabled: true } label || label.Text.Length == 0) continue;
            var box = UiLayout.ToScreen(node.Box, canvas, screen);
            var size = label.FontSize * scale * textScales[i];
            if (size < 1 || box.Width <= 0 || box.Height <= 0) continue;
            var shown = show(label.Text);
            var laid = TextFit.Fit(shown, box.Width, box.Height, size, label.Wrap, font.Measure!);
            var block = Block(laid, box, label.Align);
            var text = shown.Replace("\n", " / ");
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
    internal static UiBox Block(FittedText laid, UiBox box, TextAlign align)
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

    internal static bool Inside(UiBox inner, UiBox outer, float slack) =>
        inner.X >= outer.X - slack && inner.Right <= outer.Right + slack && inner.Y >= outer.Y - slack && inner.Top <= outer.Top + slack;

    private static string Show(UiBox b) => $"[{b.X:0},{b.Y:0} {b.Width:0}x{b.Height:0}]";

    private static string PathOf(SceneObject o) => o.Parent is null ? o.Name : $"{PathOf(o.Parent)}/{o.Name}";
}
