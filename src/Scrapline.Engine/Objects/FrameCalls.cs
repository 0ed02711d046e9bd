using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Scrapline.Engine;

/// <summary>The frame calls a component type overrides.</summary>
[Flags]
internal enum FrameCalls
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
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
        return calls;
    }

    private static bool Overrides([DynamicallyAccessedMembers(Component.KeptMembers)] Type type, string call) =>
        type.GetMethod(call, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
