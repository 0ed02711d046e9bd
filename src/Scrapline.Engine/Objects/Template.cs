using System.Numerics;

namespace Scrapline.Engine;

/// <summary>
/// An object description that spawning copies. The build step runs for every new copy, so each copy
/// owns fresh components and state; <paramref name="spawned"/>, if given, runs at every spawn after
/// the copy is placed, for what depends on the moment of the spawn (a time to live, a point that
/// follows the window).
/// <para>
/// A pooled template (<see cref="Pooled"/>) keeps the copies that are removed and hands them out
/// again, reset to the state its build left them in: every component's fields, the objects' names,
/// tags, layers, switches, places, turns and scales. What a spawn must not share with an earlier
/// copy's life is held through <see cref="Live{T}"/> references by whoever keeps it.
/// </para>
/// </summary>
public sealed class Template(string name, Action<SceneObject> build, Action<SceneObject>? spawned = null)
{
    public string Name { get; } = name;

    /// <summary>Removed copies go back to the scene's pool of this template and come out of it again.</summary>
    public bool Pooled { get; init; }

    internal void Build(SceneObject target) => build(target);

    internal void Spawned(SceneObject copy) => spawned?.Invoke(copy);

    public SceneObject Spawn(Scene scene, Vector3 position, SceneObject? parent = null) => scene.Spawn(this, position, parent);

    public override string ToString() => $"template {Name}";
}
