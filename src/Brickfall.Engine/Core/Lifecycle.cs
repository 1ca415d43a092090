namespace Brickfall.Engine;

/// <summary>
/// Runs the activation hooks of <see cref="Component"/> as its contract says. While a template is being
/// built the hooks are held back, then run for the whole new hierarchy in creation order.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Scene _scene;
    private readonly List<Component> _held = [];
    private readonly List<Component> _startQueue = [];
    private readonly List<Component> _startBatch = [];
    private int _holdDepth;

    // Counts activity changes, so a walk handing activity down notices one made by a hook on its way.
    private int _activityChanges;

    public Lifecycle(Scene scene) => _scene = scene;

    public void BeginHold() => _holdDepth++;

    public void EndHold()
    {
        if (--_holdDepth > 0)
        {
            return;
        }

        // Refresh may hold again through nested instantiation from Awake; take a copy first.
        var held = _held.ToArray();
        _held.Clear();
        foreach (var component in held)
        {
            Refresh(component);
        }
    }

    public void Added(Component component)
    {
        _scene.Register(component);
        if (_holdDepth > 0)
        {
            _held.Add(component);
            return;
        }

        Refresh(component);
    }

    /// <summary>Brings one component's live state in line with its enabled flag and its object's activity.</summary>
    public void Refresh(Component component)
    {
        if (component.IsDestroyed || (_holdDepth > 0 && _held.Contains(component)))
        {
            return;
        }

        Refresh(component, component.SceneObject.ActiveInHierarchy);
    }

    /// <summary>Refreshes an object and its descendants, parents before children, after an activity change.
    /// The activity is handed down, so no object asks its ancestors again; a child inactive itself was
    /// inactive before and stays so, whatever its parent does, and its subtree is left alone. A hook that
    /// changes some object's activity on the way makes the walk read its own again.</summary>
    public void RefreshTree(SceneObject root)
    {
        _activityChanges++;
        RefreshTree(root, root.ActiveInHierarchy);
    }

    private void RefreshTree(SceneObject obj, bool active)
    {
        var changes = _activityChanges;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed || (_holdDepth > 0 && _held.Contains(component)))
            {
                continue;
            }

            if (changes != _activityChanges)
            {
                changes = _activityChanges;
                active = obj.ActiveInHierarchy;
            }

            Refresh(component, active);
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (changes != _activityChanges)
            {
                changes = _activityChanges;
                active = obj.ActiveInHierarchy;
            }

            if (child.ActiveSelf)
            {
                RefreshTree(child, active);
            }
        }
    }

    private void Refresh(Component component, bool active)
    {
        if (active && !component.IsAwake)
        {
            component.IsAwake = true;
            component.Awake();
        }

        var shouldLive = active && component.Enabled && !component.IsDestroyed;
        if (shouldLive == component.IsLive)
        {
            return;
        }

        component.IsLive = shouldLive;
        if (shouldLive)
        {
            component.OnEnable();
            if (!component.IsStartQueued && !component.IsStarted)
            {
                component.IsStartQueued = true;
                _startQueue.Add(component);
            }
        }
        else
        {
            component.OnDisable();
        }
    }

    /// <summary>Runs <see cref="Component.Start"/> for the components that became live since the last call.</summary>
    public void RunStarts()
    {
        while (_startQueue.Count > 0)
        {
            _startBatch.AddRange(_startQueue);
            _startQueue.Clear();
            foreach (var component in _startBatch)
            {
                component.IsStartQueued = false;
                if (component.IsLive && !component.IsStarted)
                {
                    component.IsStarted = true;
                    component.Start();
                }
            }

            _startBatch.Clear();
        }
    }

    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        var children = obj.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            Destroy(children[i].SceneObject);
        }

        foreach (var component in obj.Components)
        {
            if (component.IsLive)
            {
                component.IsLive = false;
                component.OnDisable();
            }

            if (component.IsAwake)
            {
                component.OnDestroy();
            }

            component.IsDestroyed = true;
            _scene.Timers.CancelAll(component);
        }

        obj.IsDestroyed = true;
    }
}
