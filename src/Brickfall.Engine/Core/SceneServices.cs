namespace Brickfall.Engine;

/// <summary>
/// The services one scene's code shares, one per type: what would otherwise be process-wide state (a
/// game's managers, an SDK). They live as long as the scene; when it is disposed, those that are
/// <see cref="IDisposable"/> are disposed, the last added first.
/// </summary>
public sealed class SceneServices : IDisposable
{
    private readonly List<object> _services = [];

    /// <summary>Adds <paramref name="service"/> as this scene's <typeparamref name="T"/>; a second one of
    /// the same type is an error.</summary>
    public T Add<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        if (TryGet<T>() != null)
        {
            throw new InvalidOperationException($"The scene already has a {typeof(T).Name}.");
        }

        _services.Add(service);
        return service;
    }

    /// <summary>This scene's <typeparamref name="T"/>, or null when it has none.</summary>
    public T? TryGet<T>() where T : class
    {
        for (var i = 0; i < _services.Count; i++)
        {
            if (_services[i] is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>This scene's <typeparamref name="T"/>; an error naming the type when it has none.</summary>
    public T Get<T>() where T : class =>
        TryGet<T>() ?? throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");

    public void Dispose()
    {
        for (var i = _services.Count - 1; i >= 0; i--)
        {
            (_services[i] as IDisposable)?.Dispose();
        }

        _services.Clear();
    }
}
