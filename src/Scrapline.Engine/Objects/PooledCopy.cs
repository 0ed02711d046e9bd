namespace Scrapline.Engine;

/// <summary>One copy of a pooled template: the objects and components its build made, in the order it made them.</summary>
internal sealed class PooledCopy(ObjectPool pool, SceneObject[] objects, Component[] components)
{
    public ObjectPool Pool { get; } = pool;

    /// <summary>The copy's objects in creation order; the first is its root.</summary>
    public SceneObject[] Objects { get; } = objects;

    /// <summary>The copy's components in the order they were added.</summary>
    public Component[] Components { get; } = components;

    /// <summary>The collections each component owns, so a reset refills them rather than sharing the template's.</summary>
    public object?[] Containers { get; set; } = [];

    public SceneObject Root => Objects[0];

    /// <summary>True when some component is a trigger shape: then the copy waits out a physics step in the pool, so its contacts end.</summary>
    public bool HasShapes { get; set; }

    /// <summary>The physics step count when the copy came back.</summary>
    public long ReturnedAtStep { get; set; }

    /// <summary>A member by its index in the copy: objects first, then components.</summary>
    public object Member(int index) => index < Objects.Length ? Objects[index] : Components[index - Objects.Length];
}
