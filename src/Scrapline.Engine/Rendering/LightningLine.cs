namespace Scrapline.Engine;

/// <summary>An animated bolt drawn between two objects while its own object is active.</summary>
public sealed class LightningLine : Component
{
    // Live: a bolt left on a zombie that is gone must not reach for the zombie's next life.
    private Live<SceneObject> from, to;

    public SceneObject? From { get => from.Target; set => from = value; }
    public SceneObject? To { get => to.Target; set => to = value; }
    public ColorRgba Color { get; set; } = new(0.6f, 0.85f, 1f);
    public float Width { get; set; } = 0.06f;

    /// <summary>True while both ends exist and are shown.</summary>
    public bool Visible => from.Alive is { ActiveInHierarchy: true } && to.Alive is { ActiveInHierarchy: true };
}
