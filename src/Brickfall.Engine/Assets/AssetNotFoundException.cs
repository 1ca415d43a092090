namespace Brickfall.Engine;

/// <summary>No asset of the asked kind is registered under a path.</summary>
public sealed class AssetNotFoundException(string path, Type kind)
    : Exception($"No {kind.Name} is registered under the asset path \"{path}\".")
{
    public string Path { get; } = path;
}
