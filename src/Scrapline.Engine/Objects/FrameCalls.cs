using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Scrapline.Engine;

/// <summary>The frame calls a component type overrides, and whether it hears contacts.</summary>
[Flags]
internal enum FrameCalls
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
    Contacts = 8,
}

/// <summary>
/// Which frame calls each component type overrides, worked out once per type: the scene walks each
/// call's own list of the components that have something to do in it, not every component of a
/// crowd whose parts mostly override none.
/// </summary>
internal static class FrameCallsOf
{
    private static readonly ConcurrentDictionary<Type, FrameCalls> Known = new();

    public static FrameCalls For(Component c)
    {
        var type = c.KeptType();
        if (!Known.TryGetValue(type, out var calls)) Known[type] = calls = Find(type);
        return calls;
    }

    private static FrameCalls Find([DynamicallyAccessedMembers(Component.KeptMembers)] Type type)
    {
        var calls = FrameCalls.None;
        if (Overrides(type, nameof(Component.FixedUpdate))) calls |= FrameCalls.FixedUpdate;
        if (Overrides(type, nameof(Component.Update))) calls |= FrameCalls.Update;
        if (Overrides(type, nameof(Component.LateUpdate))) calls |= FrameCalls.LateUpdate;
        if (Overrides(type, nameof(Component.OnContactBegin), typeof(SceneObject))
            || Overrides(type, nameof(Component.OnContactStay), typeof(SceneObject))
            || Overrides(type, nameof(Component.OnContactEnd), typeof(SceneObject)))
            calls |= FrameCalls.Contacts;
        return calls;
    }

    private static bool Overrides([DynamicallyAccessedMembers(Component.KeptMembers)] Type type, string call, params Type[] parameters) =>
        type.GetMethod(call, BindingFlags.Public | BindingFlags.Instance, parameters)?.DeclaringType != typeof(Component);
}
