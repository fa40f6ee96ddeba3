using System.Collections.Concurrent;
using System.Reflection;

namespace Tarnwick.Engine.Scenes;

/// <summary>
/// Which per-frame hooks a component type overrides, found once per type, so the scene keeps
/// each hook's list to the components that actually have it.
/// </summary>
internal readonly record struct HookMask(bool Frame, bool AfterFrame, bool PhysicsStep)
{
    private static readonly ConcurrentDictionary<Type, HookMask> Known = new();

    public static HookMask Of(Type type) => Known.GetOrAdd(type, static t => new HookMask(
        Overrides(t, "OnFrame"),
        Overrides(t, "OnAfterFrame"),
        Overrides(t, "OnPhysicsStep")));

    private static bool Overrides(Type type, string hook)
    {
        var method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
