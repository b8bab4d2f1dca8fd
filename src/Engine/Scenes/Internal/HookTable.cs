/*
 * Finds by reflection which frame-loop hooks a component type overrides and caches the answer per
 * type as flags; Lifecycle asks when it registers a component and adds it only to the matching
 * lists.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace MergeArena.Engine.Scenes.Internal;

/// <summary>Which per-frame hooks a component type overrides, so the loop only calls the ones that do work.</summary>
internal static class HookTable
{
    [Flags]
    internal enum Hooks
    {
        None = 0,
        Frame = 1,
        AfterFrame = 2,
        PhysicsStep = 4,
    }

    private static readonly ConcurrentDictionary<Type, Hooks> Cache = new();

    internal static Hooks For(Type type) => Cache.GetOrAdd(type, Inspect);

    private static Hooks Inspect(Type type)
    {
        var hooks = Hooks.None;
        if (Overrides(type, nameof(Component.OnFrame)))
        {
            hooks |= Hooks.Frame;
        }

        if (Overrides(type, nameof(Component.OnAfterFrame)))
        {
            hooks |= Hooks.AfterFrame;
        }

        if (Overrides(type, nameof(Component.OnPhysicsStep)))
        {
            hooks |= Hooks.PhysicsStep;
        }

        return hooks;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // The base definition must be Component's own virtual, so a method that merely hides the
        // hook with "new" does not count. The declaring type then shows whether a subclass
        // overrode it.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
