using System.Collections.Concurrent;
using System.Reflection;

namespace Brickfall.Engine;

/// <summary>Which per-frame methods a component type overrides. Most components (colliders, bodies,
/// renderers) have no per-frame work, and a scene that keeps whole pooled stages waiting holds tens of
/// thousands of them; the frame walks only the components that do something in it.</summary>
[Flags]
internal enum FrameHooks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    Gui = 4,
}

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
