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
