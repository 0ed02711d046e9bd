namespace Scrapline.Engine;

/// <summary>
/// A scene's copies of one pooled template that have been removed, waiting to be spawned again. A
/// copy with trigger shapes waits until a physics step has run since it came back, so its contacts
/// have ended (and the other sides heard of it) before it can touch anything in its next life.
/// </summary>
internal sealed class ObjectPool(Scene scene, Template template)
{
    private readonly Queue<PooledCopy> waiting = new();
    private PoolImage? image;

    /// <summary>Copies back in the pool.</summary>
    public int Waiting => waiting.Count;

    /// <summary>A copy as the template's build leaves it: one from the pool, reset, or a new one.</summary>
    public SceneObject Spawn()
    {
        while (waiting.Count > 0)
        {
            var copy = waiting.Peek();
            // The copies came back in order, so when the first must still wait, all must.
            if (copy.HasShapes && scene.Physics.Steps <= copy.ReturnedAtStep) break;
            waiting.Dequeue();
            // A copy that lost a child, or got one more component, is let go.
            if (!image!.Fits(copy)) continue;
            image.Reset(copy);
            scene.Enter(copy);
            return copy.Root;
        }
        return Build();
    }

    /// <summary>A removed copy comes back; it keeps its last state until it is spawned again.</summary>
    public void Return(PooledCopy copy)
    {
        copy.ReturnedAtStep = scene.Physics.Steps;
        waiting.Enqueue(copy);
    }

    private SceneObject Build()
    {
        var copy = scene.Record(this, template);
        if (image is null) image = new PoolImage(template, copy);
        else if (!image.Matches(copy))
            throw new SceneSetupException($"Pooled template '{template.Name}': a build made other objects or components than the first; a pooled template must build the same copy every time.");
        image.Own(copy);
        return copy.Root;
    }
}
