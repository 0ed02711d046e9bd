using System.Numerics;

namespace Scrapline.Engine;

/// <summary>
/// A scene's cameras: the ones that run, in the order a host draws them (lowest <see cref="Camera.Depth"/>
/// first, creation order among equals), and which of them the finger looks through. Read every frame,
/// so the running list is one kept list refilled on each read: walk it at once, do not hold on to it.
/// </summary>
public sealed class SceneCameras
{
    private readonly List<Camera> all = new();
    private readonly List<Camera> running = new();

    internal void Add(Camera camera) => all.Add(camera);

    internal void Remove(Camera camera) => all.Remove(camera);

    internal void Clear() => all.Clear();

    /// <summary>The running cameras, lowest depth first.</summary>
    public IReadOnlyList<Camera> Running
    {
        get
        {
            running.Clear();
            foreach (var c in all)
            {
                if (!Scene.Runs(c)) continue;
                // Insertion keeps creation order among equal depths; a scene has a handful of cameras.
                var at = running.Count;
                while (at > 0 && running[at - 1].Depth > c.Depth) at--;
                running.Insert(at, c);
            }
            return running;
        }
    }

    /// <summary>The topmost running camera whose screen area holds the screen point, or <paramref name="fallback"/>.</summary>
    public Camera? At(Vector2 screen, Camera? fallback)
    {
        var list = Running;
        for (var i = list.Count - 1; i >= 0; i--)
            if (list[i].ScreenArea.Contains(screen)) return list[i];
        return fallback;
    }

    /// <summary>The topmost running camera that shows the world point, or <paramref name="fallback"/>.</summary>
    public Camera? Showing(Vector3 world, Camera? fallback)
    {
        var list = Running;
        for (var i = list.Count - 1; i >= 0; i--)
            if (list[i].Shows(world)) return list[i];
        return fallback;
    }
}
