using System.Globalization;
using Scrapline.Engine;
using Scrapline.Game.Board;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;

namespace Scrapline.Game.Battle;

/// <summary>
/// The doubled-keys offer, the canvas child "KeysAds". After its advert its clip "KeyUpX2KeysAnim"
/// counts the shown keys up to twice the battle's counts and stores them, then leaves for the base.
/// </summary>
public sealed class KeyYesX2Anim : Component
{
    public Label? silverKeysCount;
    public Label? goldenKeysCount;

    private bool changed;

    /// <summary>
    /// Shows twice the counts and tops the store up to twice the counts in one write: the victory
    /// stored the counts once already, so the store gains what the panel shows.
    /// </summary>
    public void ChangerCountKeys()
    {
        if (changed || Scene.CanvasChild(CanvasParts.Keys)?.GetComponent<KeyUiManager>() is not { } counter) return;
        changed = true;
        var silver = 2 * counter.silverKeysCount;
        var golden = 2 * counter.goldenKeysCount;
        SetText(silverKeysCount, silver);
        SetText(goldenKeysCount, golden);
        Services.Progress().Change(b =>
        {
            b.Add(ProgressKeys.SilverKeys, silver - counter.silverKeysStored);
            b.Add(ProgressKeys.GoldenKeys, golden - counter.goldenKeysStored);
        });
        counter.silverKeysStored = silver;
        counter.goldenKeysStored = golden;
    }

    /// <summary>Run by the clip at its end: back to the base.</summary>
    public void Exit() => Scene.FindWithTag(Tags.Canvas)?.GetComponent<CanvasController>()?.ExitToManeMenu();

    private static void SetText(Label? label, int count)
    {
        if (label is not null) label.Text = count.ToString(CultureInfo.InvariantCulture);
    }
}
