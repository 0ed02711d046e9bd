using System.Globalization;
using Scrapline.Engine;

namespace Scrapline.Game.Battle;

/// <summary>
/// The win menu's content, on the canvas child "WinMenu": the blueprint page with the machine that
/// the won level opens, or the coin page of a replay. Lists are indexed by the level won.
/// </summary>
public sealed class BluprintMenuScript : Component
{
    public Label? machineName;
    public Label? machineText;

    /// <summary>One picture of a machine per level.</summary>
    public List<SceneObject> itams = new();

    public List<string> names = new();
    public List<string> texts = new();

    /// <summary>The blueprint page.</summary>
    public SceneObject? bluprintMenu;

    /// <summary>The coin page.</summary>
    public SceneObject? goldMenu;

    public Label? coinsText;

    /// <summary>Shows the blueprint of the machine that <paramref name="level"/> opens.</summary>
    public void Setter(int level)
    {
        bluprintMenu?.SetActive(true);
        if (level >= 0 && level < itams.Count) itams[level].SetActive(true);
        if (machineText is not null && level >= 0 && level < texts.Count) machineText.Text = texts[level];
        if (machineName is not null && level >= 0 && level < names.Count) machineName.Text = names[level];
    }

    /// <summary>Shows the coins of a replay, as a whole number.</summary>
    public void SetterGold(float coins)
    {
        goldMenu?.SetActive(true);
        if (coinsText is not null) coinsText.Text = ((int)MathF.Round(coins)).ToString(CultureInfo.InvariantCulture);
    }
}
