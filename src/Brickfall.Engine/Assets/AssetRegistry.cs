namespace Brickfall.Engine;

/// <summary>
/// Assets by path: templates (object hierarchies built on demand) and shared objects such as materials,
/// sprites, textures and audio clips. Content registers them at start-up; game code loads them by path.
/// A path that was never registered is an error naming the path.
/// </summary>
public sealed class AssetRegistry
{
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);

    internal AssetRegistry(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    public void RegisterTemplate(string path, Func<Scene, SceneObject> builder) =>
        _templates[path] = new Template(LastSegment(path), builder);

    public void Register<T>(string path, T asset) where T : class => _assets[path] = asset;

    public bool HasTemplate(string path) => _templates.ContainsKey(path);

    public Template LoadTemplate(string path) =>
        _templates.TryGetValue(path, out var template) ? template : throw new AssetNotFoundException(path, typeof(Template));

    public T Load<T>(string path) where T : class =>
        TryLoad<T>(path) ?? throw new AssetNotFoundException(path, typeof(T));

    public T? TryLoad<T>(string path) where T : class => _assets.TryGetValue(path, out var a) ? a as T : null;

    private static string LastSegment(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }
}
