namespace Brickfall.Desktop;

/// <summary>One draw of a frame: a whole batch (<see cref="Section"/> −1), or one section of one instance of a
/// batch whose mesh is drawn in sections; ordered by <see cref="Depth"/> along the camera's view.</summary>
internal readonly record struct DrawItem(InstanceBatch Batch, int Section, int Instance, float Depth);
