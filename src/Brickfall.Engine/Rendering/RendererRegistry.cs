namespace Brickfall.Engine;

/// <summary>The live renderers and cameras of a scene, kept so drawing never walks the hierarchy.</summary>
public sealed class RendererRegistry
{
    private readonly List<MeshRenderer> _renderers = [];
    private readonly List<Camera> _cameras = [];
    private int _gaps;

    /// <summary>The live renderers, in the order they went live.</summary>
    public IReadOnlyList<MeshRenderer> Renderers
    {
        get
        {
            if (_gaps > 0)
            {
                Compact();
            }

            return _renderers;
        }
    }

    /// <summary>The camera that draws: the live camera with the highest depth, the latest enabled on a tie.</summary>
    public Camera? ActiveCamera
    {
        get
        {
            Camera? best = null;
            foreach (var camera in _cameras)
            {
                if (best == null || camera.Depth >= best.Depth)
                {
                    best = camera;
                }
            }

            return best;
        }
    }

    internal void Add(MeshRenderer renderer)
    {
        // Where nothing reads the list (a headless run), the gaps are closed here once they outnumber the rest.
        if (_gaps > MinGapsToClose && _gaps > _renderers.Count / 2)
        {
            Compact();
        }

        renderer.RegistrySlot = _renderers.Count;
        _renderers.Add(renderer);
    }

    /// <summary>Leaves a gap, closed the next time the list is read: a stage going back to its pool takes
    /// thousands of renderers away at once, and closing each gap on the spot would move the rest every time.</summary>
    internal void Remove(MeshRenderer renderer)
    {
        if (renderer.RegistrySlot >= 0)
        {
            _renderers[renderer.RegistrySlot] = null!;
            renderer.RegistrySlot = -1;
            _gaps++;
        }
    }

    private const int MinGapsToClose = 1024;

    /// <summary>Closes the gaps, keeping the order.</summary>
    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _renderers.Count; i++)
        {
            var renderer = _renderers[i];
            if (renderer != null)
            {
                renderer.RegistrySlot = kept;
                _renderers[kept++] = renderer;
            }
        }

        _renderers.RemoveRange(kept, _renderers.Count - kept);
        _gaps = 0;
    }

    internal void Add(Camera camera) => _cameras.Add(camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);
}
