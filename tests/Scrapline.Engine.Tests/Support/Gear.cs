namespace Scrapline.Engine.Tests.Support;

/// <summary>A component with state of every kind a pool resets: numbers, collections, and references into its own copy and out of it.</summary>
public sealed class Gear : Component
{
    public float speed = 1f;
    public int[] counts = new int[3];
    public string[] sounds = [];
    public Dictionary<string, int> marks = new();
    public List<SceneObject> parts = new();
    public SceneObject? lid;
    public SpriteDisplay? look;
    public SceneObject? outside;
    public Template? next;
    private readonly HashSet<int> seen = new();

    public void See(int n) => seen.Add(n);
}
