using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;

namespace Scrapline.Game.Tests.Languages;

/// <summary>
/// Every word a scene puts on a label, shown or hidden, has its text in the tables: what no table holds
/// would stay English in every language. Words that read the same everywhere are named here.
/// </summary>
public class EveryLabelTranslatedTests
{
    // Speeds, the pause sign, the version mark: the same in every language.
    private static readonly string[] SameEverywhere = ["x1", "x2", "II"];

    public static TheoryData<string, int, int> Scenes() => new()
    {
        { SceneNames.Level1Tutor, 0, 0 },
        { SceneNames.Level2Tutor, 1, 0 },
        { SceneNames.Meta, 2, 0 },
        { SceneNames.Meta, 3, 1 },
        { SceneNames.Meta, 3, 2 },
        { SceneNames.Core, 3, 2 },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_label_of_the_scene_has_its_text_in_the_tables(string scene, int stage, int chest)
    {
        using var world = TestWorld.ScenesAt();
        var host = world.Host;
        host.Store.SetInt(ProgressKeys.TutorialStagePassed, stage);
        host.Store.SetInt(ProgressKeys.TutorialChest, chest);
        host.Load(scene);
        host.Step(2);
        var german = TestContent.Shipped.Texts.Language("de");
        var russian = TestContent.Shipped.Texts.Language("ru");

        // The labels as built, and the texts the win menu writes into its labels later.
        var written = host.Scene.Objects.SelectMany(o => o.Components)
            .SelectMany(c => c switch { Label l => [l.Text], TextDisplay t => [t.Text], BluprintMenuScript m => m.texts.Concat(m.names), _ => Array.Empty<string>() })
            .Where(t => t.Any(char.IsLetter) && !SameEverywhere.Contains(t) && !t.StartsWith('v'))
            .Distinct();
        var untranslated = written.Where(t => german.Show(t) == t && russian.Show(t) == t).ToList();

        Assert.Empty(untranslated);
    }
}
