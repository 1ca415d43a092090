namespace Brickfall.Engine;

/// <summary>A named recipe for an object hierarchy; every instantiation builds a fresh copy.</summary>
public sealed class Template(string name, Func<Scene, SceneObject> builder)
{
    /// <summary>The last segment of the template's path, e.g. "Crate" for "Props/Crate".</summary>
    public string Name { get; } = name;

    public Func<Scene, SceneObject> Builder { get; } = builder;
}
