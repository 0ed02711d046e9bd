using System.Numerics;
using Scrapline.Engine;

namespace Scrapline.Game.Board;

/// <summary>
/// A board cell. Its trigger shape is on exactly when the cell is empty: drag copies find free cells
/// by touching it, and <see cref="isFull"/> follows it every frame.
/// </summary>
public sealed class Container : Component
{
    /// <summary>Items rest this far nearer the viewer than their cell.</summary>
    public const float ItemDepth = 5.05f;

    /// <summary>True while an item occupies the cell.</summary>
    public bool isFull;

    /// <summary>The cell's own trigger shape.</summary>
    public Shape coll = null!;

    public override void OnCreate() => coll = Owner.Require<Shape>();

    public override void Update() => isFull = !coll.On;

    /// <summary>Opens (true) or closes (false) the cell; for scene events, not for game logic.</summary>
    public void ColliderActivation(bool active) => coll.On = active;

    /// <summary>An item takes the cell. The flag is set at once, so a second claim in the same step sees it.</summary>
    public void Occupy()
    {
        coll.On = false;
        isFull = true;
    }

    /// <summary>The cell is left empty.</summary>
    public void Free()
    {
        coll.On = true;
        isFull = false;
    }

    /// <summary>Where an item rests in the cell object, or <paramref name="fallback"/> without a cell.</summary>
    public static Vector3 RestPoint(SceneObject? cell, Vector3 fallback) =>
        cell is null ? fallback : cell.Position with { Z = cell.Position.Z - ItemDepth };

    /// <summary>Frees the cell object's <see cref="Container"/>, if there is one.</summary>
    public static void Free(SceneObject? cell) => cell?.GetComponent<Container>()?.Free();
}
