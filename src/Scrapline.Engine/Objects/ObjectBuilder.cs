/*
 * Sets up a scene object through chained calls: each changes the object it is given at once and
 * returns that same object.
 */
using System.Numerics;

namespace Scrapline.Engine;

/// <summary>Small fluent helpers for building scene objects in code.</summary>
public static class ObjectBuilder
{
    public static SceneObject At(this SceneObject o, float x, float y, float z = 0)
    {
        // Local to the parent; on a template's root, Scene.Spawn sets the world position after the
        // build.
        o.LocalPosition = new Vector3(x, y, z);
        return o;
    }

    public static SceneObject Tagged(this SceneObject o, string tag)
    {
        o.Tag = tag;
        return o;
    }

    public static SceneObject OnLayer(this SceneObject o, int layer)
    {
        o.Layer = layer;
        return o;
    }

    public static SceneObject Scaled(this SceneObject o, float x, float y)
    {
        o.LocalScale = new Vector2(x, y);
        return o;
    }

    public static SceneObject With<T>(this SceneObject o, Action<T>? setup = null) where T : Component, new()
    {
        var c = o.AddComponent<T>();
        // Runs before OnCreate, which waits for RunCreations.
        setup?.Invoke(c);
        return o;
    }

    public static SceneObject Inactive(this SceneObject o)
    {
        // Components not yet created wait until the object is active.
        o.SetActive(false);
        return o;
    }
}
