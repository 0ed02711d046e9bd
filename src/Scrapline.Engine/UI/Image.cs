namespace Scrapline.Engine;

public enum FillMethod { Horizontal, Vertical, Radial }

/// <summary>The edge a horizontal or vertical fill grows from: left or bottom (start), right or top (end).</summary>
public enum FillOrigin { Start, End }

/// <summary>A sprite stretched over a UI rectangle, optionally only partly filled.</summary>
public sealed class Image : Component
{
    private float fillAmount = 1f;

    public string Sprite { get; set; } = "";
    public ColorRgba Color { get; set; } = ColorRgba.White;
    public FillMethod Fill { get; set; } = FillMethod.Horizontal;

    /// <summary>0 to 1: how much of the image is shown: from the <see cref="Origin"/> edge, or (radial) from the top going clockwise.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>For horizontal and vertical fills: the edge the shown part grows from.</summary>
    public FillOrigin Origin { get; set; } = FillOrigin.Start;

    public bool PreserveAspect { get; set; }
}
