using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Scrapline.Engine;

namespace Scrapline.Testing;

/// <summary>
/// Everything a template copy is, written out line by line: each object of its tree (name, tag, layer,
/// switch, place, turn, scale, children) and every field of every component, collections element by
/// element, references into the tree by their place in it. Two copies in the same state read the
/// same; what differs shows in the lines. What the engine works out about a copy once and keeps
/// (bound operations, a shape's number in the world) is left out, as is what any two copies differ in
/// (creation order, life).
/// </summary>
public static class CopyState
{
    public static List<string> Describe(SceneObject root)
    {
        var objects = new List<SceneObject>();
        Walk(root, objects);
        var places = new Dictionary<object, string>(ReferenceEqualityComparer.Instance);
        for (var k = 0; k < objects.Count; k++)
        {
            places[objects[k]] = $"#{k}";
            var parts = objects[k].Components;
            for (var j = 0; j < parts.Count; j++) places[parts[j]] = $"#{k}.{j}";
        }
        var lines = new List<string>();
        for (var k = 0; k < objects.Count; k++)
        {
            var o = objects[k];
            var parent = k == 0 ? "-" : places.GetValueOrDefault(o.Parent!, "outside");
            lines.Add($"#{k} '{o.Name}' tag {o.Tag} layer {o.Layer} on {o.ActiveSelf} shown {o.ActiveInHierarchy} alive {o.IsAlive} " +
                $"at {Text(o.LocalPosition)} turn {Text(o.Rotation)} scale {Text(o.LocalScale)} under {parent} children {o.Children.Count}");
            foreach (var c in o.Components)
            {
                lines.Add($"  {places[c]} {c.GetType().Name} enabled {c.Enabled}");
                foreach (var f in Fields(c.GetType()))
                    lines.Add($"    {f.Name} = {Value(f.GetValue(c), places)}");
            }
        }
        return lines;
    }

    private static void Walk(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        foreach (var child in o.Children) Walk(child, into);
    }

    private static IEnumerable<FieldInfo> Fields(Type type)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.GetCustomAttributes().Any(a => a.GetType().Name == "KeptByPoolAttribute"))
                    yield return f;
    }

    private static string Value(object? v, Dictionary<object, string> places) => v switch
    {
        null => "null",
        string s => $"\"{s}\"",
        float x => Text(x),
        _ when places.TryGetValue(v, out var place) => place,
        SceneObject o => $"object '{o.Name}' outside",
        Component c => $"{c.GetType().Name} outside",
        IDictionary d => "{" + string.Join(", ", d.Keys.Cast<object>().Select(k => $"{Value(k, places)}: {Value(d[k], places)}")) + "}",
        IEnumerable e => "[" + string.Join(", ", e.Cast<object?>().Select(x => Value(x, places))) + "]",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => v.ToString() ?? v.GetType().Name,
    };

    private static string Text(float x) => x.ToString("R", CultureInfo.InvariantCulture);
    private static string Text(Vector3 v) => $"({Text(v.X)}, {Text(v.Y)}, {Text(v.Z)})";
    private static string Text(Vector2 v) => $"({Text(v.X)}, {Text(v.Y)})";
}
