using System.Numerics;

namespace Scrapline.Engine;

/// <summary>
/// An object description that spawning copies. The build step runs for every copy, so each copy
/// owns fresh components and state.
/// </summary>
public sealed class Template(string name, Action<SceneObject> build)
{
    public string Name { get; } = name;

    internal void Build(SceneObject target) => build(target);

    public SceneObject Spawn(Scene scene, Vector3 position, SceneObject? parent = null) => scene.Spawn(this, position, parent);

    public override string ToString() => $"template {Name}";
}
