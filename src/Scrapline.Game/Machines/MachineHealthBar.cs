using Scrapline.Engine;
using Scrapline.Game.Progress;

namespace Scrapline.Game.Machines;

/// <summary>
/// Shows a struck machine's health: a small bar along the foot of its cell that appears once the
/// machine has lost health, shrinks with it from green through yellow to red, and flashes white at
/// each blow. A machine at full health (a new one, or one just raised a level) shows no bar.
/// </summary>
public sealed class MachineHealthBar : Component
{
    /// <summary>Seconds the fill stays white after a blow.</summary>
    public const float FlashTime = 0.12f;

    private static readonly ColorRgba Healthy = new(0.35f, 0.85f, 0.3f);
    private static readonly ColorRgba Worn = new(1f, 0.8f, 0.2f);
    private static readonly ColorRgba Failing = new(0.95f, 0.2f, 0.15f);

    /// <summary>Scene data: the bar (shown while the machine is hurt) and its fill, a child of the bar.</summary>
    public SceneObject? bar;
    public SpriteDisplay? fill;

    /// <summary>The machine's health when it was last whole: at creation and after each level switch.</summary>
    public int fullHealth;

    private LvlType record = null!;
    private int level = -1;
    private int lastHealth;
    private float struckAt = float.NegativeInfinity;
    private float fillWidth;

    public override void OnCreate()
    {
        record = Owner.Require<LvlType>();
        fillWidth = fill?.Size.X ?? 0f;
        bar?.SetActive(false);
    }

    // After the frame calls, so a level switch has already loaded the new level's health.
    public override void LateUpdate()
    {
        if (record.level != level)
        {
            level = record.level;
            fullHealth = lastHealth = record.health;
        }
        if (record.health > fullHealth) fullHealth = record.health;
        if (record.health < lastHealth) struckAt = Time.Time;
        lastHealth = record.health;
        Show();
    }

    private void Show()
    {
        var hurt = fullHealth > 0 && record.health < fullHealth;
        bar?.SetActive(hurt);
        if (!hurt || fill is null) return;
        var share = Math.Clamp(record.health / (float)fullHealth, 0f, 1f);
        fill.Size = fill.Size with { X = fillWidth * share };
        fill.Owner.LocalPosition = fill.Owner.LocalPosition with { X = -fillWidth * (1f - share) / 2f };
        fill.Color = Time.Time - struckAt < FlashTime ? ColorRgba.White
            : share > 0.5f ? ColorRgba.Lerp(Worn, Healthy, (share - 0.5f) * 2f)
            : ColorRgba.Lerp(Failing, Worn, share * 2f);
    }
}
