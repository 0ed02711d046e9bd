namespace Scrapline.Engine;

/// <summary>An animated bolt drawn between two objects while its own object is active.</summary>
public sealed class LightningLine : Component
{
    public SceneObject? From { get; set; }
    public SceneObject? To { get; set; }
    public ColorRgba Color { get; set; } = new(0.6f, 0.85f, 1f);
    public float Width { get; set; } = 0.06f;

    /// <summary>True while both ends exist and are shown.</summary>
    public bool Visible => From is { IsAlive: true } f && To is { IsAlive: true } t && f.ActiveInHierarchy && t.ActiveInHierarchy;
}
