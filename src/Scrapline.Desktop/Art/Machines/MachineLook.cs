using Scrapline.Engine;

namespace Scrapline.Desktop.Art.Machines;

/// <summary>
/// What a working machine of one level is made of. Each level steps up the material (rusty iron,
/// steel, gold, glowing violet alloy), so a stronger machine reads as stronger at a glance.
/// </summary>
public sealed record MachineLook(int Level, ColorRgba Accent)
{
    public static readonly ColorRgba VioletGlow = ColorRgba.Hex("#e59bff");

    /// <summary>0 for a level-2 machine up to 3 for level 5.</summary>
    public int Tier => Level - 2;

    public Material Body => Pick(Material.Iron, Material.Steel, Material.Gold, Material.Violet);

    /// <summary>Bands, bolts and frames: darker than the body, gold on the top level.</summary>
    public Material Trim => Pick(Material.DarkIron, Material.Gunmetal, Material.Bronze, Material.Gold);

    /// <summary>The type's colour as a painted material.</summary>
    public Material Paint => Material.Paint(Accent);

    public bool Rusty => Level == 2;
    public bool Glowing => Level == 5;

    /// <summary>The whole machine is drawn a little larger at every level.</summary>
    public float Scale => Pick(0.84f, 0.89f, 0.945f, 1f);

    public T Pick<T>(T level2, T level3, T level4, T level5) => Tier switch
    {
        0 => level2,
        1 => level3,
        2 => level4,
        _ => level5,
    };

    /// <summary>A size that grows evenly from its level-2 to its level-5 value.</summary>
    public float Grow(float level2, float level5) => level2 + (level5 - level2) * Tier / 3f;
}
