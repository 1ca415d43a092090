namespace Brickfall.Engine;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. The lifecycle contract, written once here:
/// <list type="number">
/// <item><see cref="Awake"/> runs once, the first time the component's object is active in the hierarchy
/// (at once when added to an active object; when a template is instantiated, after the whole hierarchy is
/// built).</item>
/// <item><see cref="OnEnable"/> runs right after <see cref="Awake"/> and every later time the component
/// becomes both enabled and active in the hierarchy; <see cref="OnDisable"/> every time it stops being so
/// (disabled, its object or an ancestor deactivated, or destroyed).</item>
/// <item><see cref="Start"/> runs once, in the start phase of the first frame in which the component is
/// enabled and active, before its first <see cref="Update"/>.</item>
/// <item>Every frame, in this order: input and UI events (pointer, then the keyboard focus), web
/// completions, <see cref="Start"/> of new components, fixed
/// physics steps (with trigger and collision callbacks), <see cref="Update"/>, named timers, tweens,
/// animators, <see cref="LateUpdate"/>, particles, then drawing and <see cref="OnGui"/> on the desktop.</item>
/// <item>Components update in the order they were created; the order is the same in every run.</item>
/// <item><see cref="OnDestroy"/> runs once when the object is destroyed, after <see cref="OnDisable"/>.</item>
/// </list>
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject { get; private set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public Scene Scene => SceneObject.Scene;

    /// <summary>The log of the component's scene: what a component writes belongs to its scene's run,
    /// whichever scene is current when it is called.</summary>
    public Logger Log => SceneObject.Scene.Log;

    public Time Time => SceneObject.Scene.Time;

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    /// <summary>Whether the component takes part in the frame; toggling it runs <see cref="OnEnable"/> or
    /// <see cref="OnDisable"/> when its object is active in the hierarchy.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            SceneObject.Scene.Lifecycle.Refresh(this);
        }
    }

    /// <summary>True while the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsLive;

    internal bool IsAwake { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsStartQueued { get; set; }

    /// <summary>True between an <see cref="OnEnable"/> call and the matching <see cref="OnDisable"/>.</summary>
    internal bool IsLive { get; set; }

    internal bool IsDestroyed { get; set; }

    internal void Attach(SceneObject owner) => SceneObject = owner;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this component after
    /// <paramref name="delay"/> seconds of scaled game time. Equal due times fire in scheduling order.</summary>
    public void Invoke(string methodName, float delay) => Scene.Timers.Schedule(this, methodName, delay);

    /// <summary>Cancels every pending timer of this component.</summary>
    public void CancelInvoke() => Scene.Timers.CancelAll(this);

    /// <summary>Cancels the pending timers of this component that call <paramref name="methodName"/>.</summary>
    public void CancelInvoke(string methodName) => Scene.Timers.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => Scene.Timers.IsPending(this, methodName);

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>A collider of this object started overlapping the trigger <paramref name="other"/>, or this
    /// object's trigger started overlapping <paramref name="other"/>. Runs after the physics step.</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>A solid collider of this object first touched another solid collider in the last step.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>Immediate-mode drawing in screen pixels, after the scene is drawn (desktop only).</summary>
    protected internal virtual void OnGui(IGuiCanvas gui)
    {
    }

    /// <summary>The application is about to quit.</summary>
    protected internal virtual void OnApplicationQuit()
    {
    }
}
