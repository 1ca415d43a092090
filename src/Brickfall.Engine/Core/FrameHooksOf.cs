/*
 * Finds by reflection which per-frame methods a component type overrides and caches the flags, so
 * Scene.Register can sort new components into its per-frame lists without repeating the lookup.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Brickfall.Engine;

/// <summary>The <see cref="FrameHooks"/> of each component type, found once per type.</summary>
internal static class FrameHooksOf
{
    private static readonly ConcurrentDictionary<Type, FrameHooks> Known = new();

    public static FrameHooks Get(Type type) => Known.GetOrAdd(type, Find);

    private static FrameHooks Find(Type type) =>
        (Overrides(type, nameof(Component.Update)) ? FrameHooks.Update : FrameHooks.None)
        | (Overrides(type, nameof(Component.LateUpdate)) ? FrameHooks.LateUpdate : FrameHooks.None)
        | (Overrides(type, nameof(Component.OnGui)) ? FrameHooks.Gui : FrameHooks.None);

    private static bool Overrides(Type type, string name)
    {
        // The walk stops before Component, whose own empty virtuals would otherwise match for
        // every type; climbing the bases finds an override inherited from an intermediate class.
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            if (t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly) != null)
            {
                return true;
            }
        }

        return false;
    }
}
