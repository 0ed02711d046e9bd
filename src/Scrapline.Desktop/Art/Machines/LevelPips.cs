namespace Scrapline.Desktop.Art.Machines;

/// <summary>
/// The row of stars in the top left corner, one per level: two for level 2 up to five for level 5,
/// so the machine tells the same level as the "LVL" label of its merge.
/// </summary>
public static class LevelPips
{
    private static readonly Material StarGold = Material.Of("#8a5a0c", "#ffc83a", "#ffe27a", "#fff8d8");

    public static void Paint(Pen pen, int level)
    {
        for (var i = 0; i < level; i++)
        {
            var x = 12f + i * 14f;
            const float y = 12f;
            var star = Shapes.Star(x, y, 7.5f, 3.4f, 5);
            if (level == 5) pen.Glow(x, y, 13f, MachineLook.VioletGlow.WithAlpha(0.6f));
            pen.Outlined(star, Shade.Ball(x, y, 7f, StarGold), 2.2f);
        }
    }
}
