using System.Globalization;
using Scrapline.Engine;
using Scrapline.Game.Progress;

namespace Scrapline.Game.Base;

/// <summary>The endless-level panel's tally: how many of the ten levels are won, and whether the horde is open.</summary>
public sealed class EndlessLevelPanel : Component
{
    public Label wonText = null!;

    public override void OnCreate()
    {
        var won = Math.Clamp(Services.Store.GetInt(ProgressKeys.OpendLevel), 0, LevelPanelSetter.LastLevel);
        wonText.Text = won >= LevelPanelSetter.LastLevel
            ? "The gate is open: play the last level's panel!"
            : string.Create(CultureInfo.InvariantCulture, $"Levels won: {won} of {LevelPanelSetter.LastLevel}");
    }
}
