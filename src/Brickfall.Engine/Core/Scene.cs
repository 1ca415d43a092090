namespace Brickfall.Engine;

/// <summary>
/// One world: its objects and components, its clock, timers, tweens, physics, animators, particles, user
/// interface, its log and the services a host plugs in or its code adds (<see cref="Services"/>).
/// <see cref="Frame"/> advances it by one frame in the order written on <see cref="Component"/>; while it
/// runs, and while the scene builds, destroys or quits, the scene is <see cref="Current"/> on the thread.
/// Disposing it disposes its services.
/// </summary>
public sealed partial class Scene : IDisposable
{
    private static readonly Predicate<Component> IsDestroyed = c => c.IsDestroyed;

    private readonly List<Transform> _roots = [];
    private readonly List<Component> _components = [];
    private readonly List<Component> _updaters = [];
    private readonly List<Component> _lateUpdaters = [];
    private readonly List<Component> _guiDrawers = [];
    private bool _compactPending;

    /// <param name="seed">Seeds <see cref="Random"/> and the particles.</param>
    /// <param name="log">The run's log; a new one writing to stderr when not given.</param>
    public Scene(int seed = 0, Logger? log = null)
    {
        Log = log ?? new Logger();
        Lifecycle = new Lifecycle(this);
        Timers = new TimerScheduler(Time);
        Random = new RandomSource(seed);
        Assets = new AssetRegistry(this);
        Physics = new PhysicsWorld();
        Tweens = new TweenSystem();
        Animators = new AnimatorSystem();
        Particles = new ParticleSimulation(seed);
        Ui = new UiSystem(this);
    }

    public Time Time { get; } = new();

    /// <summary>The log of this scene's run; <see cref="Engine.Log"/> writes here while the scene is current.</summary>
    public Logger Log { get; }

    /// <summary>This scene's own services, disposed with it.</summary>
    public SceneServices Services { get; } = new();

    public TimerScheduler Timers { get; }

    public RandomSource Random { get; set; }

    public AssetRegistry Assets { get; }

    public PhysicsWorld Physics { get; }

    public TweenSystem Tweens { get; }

    public AnimatorSystem Animators { get; }

    public ParticleSimulation Particles { get; }

    public UiSystem Ui { get; }

    /// <summary>The texts a player sees, in this scene's language.</summary>
    public Texts Texts { get; } = new();

    /// <summary>Keys held and pressed this frame; see <see cref="Engine.Input"/>.</summary>
    public Input Input { get; } = new();

    public RendererRegistry Renderers { get; } = new();

    /// <summary>Whether anything draws this scene. A headless run clears it, and work done only to be drawn
    /// (meshing a soft surface) is then skipped; what plays is the same either way.</summary>
    public bool Drawn { get; set; } = true;

    /// <summary>Web requests whose completions run in this scene's frame, right after input.</summary>
    public HttpFetcher Http { get; } = new();

    /// <summary>Decodes the clips of this scene's video players; dispose it with the scene to end them.</summary>
    public VideoDecoder Video { get; } = new();

    /// <summary>The persistent key-value store; an in-memory one until the host supplies a file.</summary>
    public IKeyValueStore Store { get; set; } = new MemoryKeyValueStore();

    /// <summary>What plays the audio sources; a timing-only backend until the host supplies a device.
    /// Set it before anything plays: voices started on one backend are unknown to another.</summary>
    public IAudioBackend Audio { get; set; } = new HeadlessAudioBackend();

    /// <summary>Vibration and haptics of the device; a no-op until the host supplies one.</summary>
    public IDeviceFeedback Device { get; set; } = NullDeviceFeedback.Instance;

    /// <summary>Set by <see cref="Quit"/>; the host ends its loop when it sees it.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>When set, every input the scene takes is handed to it first; see <see cref="IInputRecorder"/>.</summary>
    public IInputRecorder? InputRecorder { get; set; }

    public IReadOnlyList<Transform> Roots => _roots;

    internal Lifecycle Lifecycle { get; }

    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new SceneObject(this, name);
        _roots.Add(obj.Transform);
        if (parent != null)
        {
            obj.Transform.SetParent(parent, worldPositionStays: false);
        }

        return obj;
    }

    /// <summary>Builds an object hierarchy with the activation hooks held until <paramref name="build"/>
    /// returns, so that every component's Awake sees the finished hierarchy.</summary>
    public SceneObject Build(Func<Scene, SceneObject> build)
    {
        using var current = MakeCurrent();
        Lifecycle.BeginHold();
        try
        {
            return build(this);
        }
        finally
        {
            Lifecycle.EndHold();
        }
    }

    /// <summary>Instantiates the template registered under <paramref name="path"/>; the root is named after
    /// the template's last path segment followed by "(Clone)".</summary>
    public SceneObject Instantiate(string path, Transform? parent = null) =>
        Instantiate(Assets.LoadTemplate(path), parent);

    public SceneObject Instantiate(Template template, Transform? parent = null)
    {
        var root = Build(scene =>
        {
            var built = template.Builder(scene);
            built.Name = template.Name + "(Clone)";
            if (parent != null)
            {
                built.Transform.SetParent(parent, worldPositionStays: false);
            }

            return built;
        });
        return root;
    }

    /// <summary>Destroys an object and its descendants at once: OnDisable and OnDestroy run, timers are
    /// cancelled, and the objects leave the scene.</summary>
    public void Destroy(SceneObject obj)
    {
        using var current = MakeCurrent();
        Lifecycle.Destroy(obj);
        obj.Transform.SetParent(null, worldPositionStays: true);
        _roots.Remove(obj.Transform);
        _compactPending = true;
    }

    /// <summary>The first active object called <paramref name="name"/>, depth first from the roots.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var root in _roots)
        {
            var found = FindActive(root, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Asks the host to end the run after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Runs the application-quit hook of every live component.</summary>
    public void NotifyQuit()
    {
        using var current = MakeCurrent();
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.IsLive)
            {
                c.OnApplicationQuit();
            }
        }
    }

    /// <summary>Advances the scene by one frame of <paramref name="unscaledDeltaTime"/> seconds.</summary>
    public void Frame(float unscaledDeltaTime)
    {
        using var current = MakeCurrent();
        if (InputRecorder is { } recorder)
        {
            var frame = Time.FrameCount;
            Input.RecordQueued(recorder, frame);
            Ui.RecordQueued(recorder, frame);
            recorder.Record(frame, new InputEvent(InputEventKind.FrameTime, Value: unscaledDeltaTime));
        }

        Time.Advance(unscaledDeltaTime);
        Audio.Update(Time.UnscaledDeltaTime);
        Input.BeginFrame();
        Ui.ProcessInput();
        Ui.Focus.Update(Input);
        Http.DeliverCompleted();
        Lifecycle.RunStarts();
        Physics.Simulate(Time.DeltaTime);

        var count = _updaters.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _updaters[i];
            if (c.IsLive && c.IsStarted)
            {
                c.Update();
            }
        }

        Timers.FireDue();
        Tweens.Advance(Time.DeltaTime);
        Animators.Advance(Time.DeltaTime);

        count = _lateUpdaters.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _lateUpdaters[i];
            if (c.IsLive && c.IsStarted)
            {
                c.LateUpdate();
            }
        }

        Ui.Focus.EndFrame();
        Particles.Advance(Time.DeltaTime);
        CompactIfNeeded();
    }

    /// <summary>Runs the immediate-mode drawing hooks of every live component; called by the desktop host.</summary>
    public void DrawGui(IGuiCanvas gui)
    {
        using var current = MakeCurrent();
        for (var i = 0; i < _guiDrawers.Count; i++)
        {
            var c = _guiDrawers[i];
            if (c.IsLive && c.IsStarted)
            {
                c.OnGui(gui);
            }
        }
    }

    /// <summary>Disposes the scene's services, cancels its web requests and stops its video decoders; the
    /// scene is not run again.</summary>
    public void Dispose()
    {
        using var current = MakeCurrent();
        Services.Dispose();
        Http.Dispose();
        Video.Dispose();
    }

    internal void Register(Component component)
    {
        _components.Add(component);
        var hooks = FrameHooksOf.Get(component.GetType());
        if (hooks.HasFlag(FrameHooks.Update))
        {
            _updaters.Add(component);
        }

        if (hooks.HasFlag(FrameHooks.LateUpdate))
        {
            _lateUpdaters.Add(component);
        }

        if (hooks.HasFlag(FrameHooks.Gui))
        {
            _guiDrawers.Add(component);
        }
    }

    internal void RootsChanged(Transform transform, bool isRoot)
    {
        if (isRoot)
        {
            if (!_roots.Contains(transform))
            {
                _roots.Add(transform);
            }
        }
        else
        {
            _roots.Remove(transform);
        }
    }

    private static SceneObject? FindActive(Transform t, string name)
    {
        if (!t.SceneObject.ActiveInHierarchy)
        {
            return null;
        }

        if (t.Name == name)
        {
            return t.SceneObject;
        }

        foreach (var child in t.Children)
        {
            var found = FindActive(child, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    private void CompactIfNeeded()
    {
        if (!_compactPending)
        {
            return;
        }

        _components.RemoveAll(IsDestroyed);
        _updaters.RemoveAll(IsDestroyed);
        _lateUpdaters.RemoveAll(IsDestroyed);
        _guiDrawers.RemoveAll(IsDestroyed);
        _compactPending = false;
    }
}
