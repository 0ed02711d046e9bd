using System.Numerics;

namespace Scrapline.Engine;

/// <summary>
/// A pooled template's state as its build leaves a copy, taken from the first copy right after its
/// build: each object's name, tag, layer, switch, place, turn, scale and children, and a snapshot of
/// each component. A copy that comes back is checked whole and reset to it.
/// </summary>
internal sealed class PoolImage
{
    private readonly string template;
    private readonly string[] names;
    private readonly string[] tags;
    private readonly int[] layers;
    private readonly float[] turns;
    private readonly bool[] switches;
    private readonly Vector3[] places;
    private readonly Vector2[] scales;
    private readonly int[] parents;
    private readonly int[][] children;
    private readonly int[] componentCounts;
    private readonly Type[] types;
    private readonly Component[] snapshots;
    private readonly ComponentPlan[] plans;
    private readonly object?[][] imageValues;
    private readonly int[] ownStart;
    private readonly int ownCount;
    private readonly Remap remap;

    public PoolImage(Template template, PooledCopy first)
    {
        this.template = template.Name;
        var objects = first.Objects;
        var n = objects.Length;
        var members = new Dictionary<object, int>(ReferenceEqualityComparer.Instance);
        for (var k = 0; k < n; k++) members[objects[k]] = k;
        for (var j = 0; j < first.Components.Length; j++) members[first.Components[j]] = n + j;

        names = new string[n];
        tags = new string[n];
        layers = new int[n];
        turns = new float[n];
        switches = new bool[n];
        places = new Vector3[n];
        scales = new Vector2[n];
        parents = new int[n];
        children = new int[n][];
        componentCounts = new int[n];
        for (var k = 0; k < n; k++)
        {
            var o = objects[k];
            if (k > 0 && (o.Parent is null || !members.ContainsKey(o.Parent)))
                throw new SceneSetupException($"Pooled template '{template.Name}': its build makes '{o.Name}' outside the copy; a pooled copy is one tree.");
            names[k] = o.Name;
            tags[k] = o.Tag;
            layers[k] = o.Layer;
            turns[k] = o.Rotation;
            switches[k] = o.ActiveSelf;
            places[k] = o.LocalPosition;
            scales[k] = o.LocalScale;
            parents[k] = k == 0 ? -1 : members[o.Parent!];
            children[k] = o.Children.Select(c => members[c]).ToArray();
            componentCounts[k] = o.Components.Count;
        }

        var count = first.Components.Length;
        types = new Type[count];
        snapshots = new Component[count];
        plans = new ComponentPlan[count];
        imageValues = new object?[count][];
        ownStart = new int[count];
        for (var j = 0; j < count; j++)
        {
            var c = first.Components[j];
            if (c is UIRect or Canvas or Button or Image or Label or ScrollView or WorldPin or Camera)
                throw new SceneSetupException($"Pooled template '{template.Name}': {c.GetType().Name} on '{c.Owner.Name}' keeps layout of its own; UI and cameras are not pooled.");
            var plan = ComponentPlan.For(c.KeptType());
            if (plan.Unresettable(c, members.ContainsKey) is { } why)
                throw new SceneSetupException($"Pooled template '{template.Name}': {c.GetType().Name} on '{c.Owner.Name}' cannot be reset: {why}.");
            types[j] = c.GetType();
            plans[j] = plan;
            snapshots[j] = plan.Snapshot(c);
            imageValues[j] = plan.ValuesOf(snapshots[j]);
            ownStart[j] = ownCount;
            ownCount += plan.Containers.Length;
        }
        remap = new Remap(members);
    }

    /// <summary>True when a new copy came out of the build just like the first: the same objects and components in the same order.</summary>
    public bool Matches(PooledCopy copy)
    {
        if (copy.Objects.Length != names.Length || copy.Components.Length != types.Length) return false;
        for (var j = 0; j < types.Length; j++)
            if (copy.Components[j].GetType() != types[j]) return false;
        return true;
    }

    /// <summary>Notes the collections the copy's components own, for its resets.</summary>
    public void Own(PooledCopy copy)
    {
        var own = new object?[ownCount];
        for (var j = 0; j < plans.Length; j++) plans[j].CollectOwn(copy.Components[j], own, ownStart[j]);
        copy.Containers = own;
    }

    /// <summary>
    /// True when the copy is whole and can live again: every object still in its place under its
    /// parent, with its own children only, and no component added since. A copy that lost a child
    /// (removed, or moved away) is let go instead.
    /// </summary>
    public bool Fits(PooledCopy copy)
    {
        var objects = copy.Objects;
        for (var k = 0; k < objects.Length; k++)
        {
            var o = objects[k];
            if (o.IsAlive || o.Components.Count != componentCounts[k]) return false;
            if (k > 0 && o.Parent != objects[parents[k]]) return false;
            var expected = children[k];
            var actual = o.Children;
            if (actual.Count != expected.Length) return false;
            for (var i = 0; i < expected.Length; i++)
                if (actual[i] != objects[expected[i]]) return false;
        }
        return true;
    }

    /// <summary>Sets every object and component of the copy back to the template's state.</summary>
    public void Reset(PooledCopy copy)
    {
        var objects = copy.Objects;
        for (var k = 0; k < objects.Length; k++)
            objects[k].ResetForPool(names[k], tags[k], layers[k], turns[k], switches[k], places[k], scales[k]);
        remap.Target = copy;
        var components = copy.Components;
        for (var j = 0; j < components.Length; j++)
        {
            var c = components[j];
            c.ResetForPool(snapshots[j]);
            plans[j].Restore(c, imageValues[j], remap, copy.Containers, ownStart[j]);
        }
    }

    public override string ToString() => $"image of {template}";
}
