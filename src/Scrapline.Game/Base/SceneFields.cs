using Scrapline.Engine;

namespace Scrapline.Game.Base;

/// <summary>The pieces a base component takes from the scene data, checked once at its creation.</summary>
internal static class SceneFields
{
    /// <summary>A missing piece is a scene-data fault named here, not a crash at the first tap that needs it.</summary>
    public static void RequireFields(this Component component, params (string Name, object? Value)[] fields)
    {
        foreach (var (name, value) in fields)
            if (value is null) throw new SceneSetupException($"{component.GetType().Name} on '{component.Owner.Name}' has no {name}.");
    }
}
