namespace Brickfall.Engine;

/// <summary>
/// A state machine that poses the transforms under its object from keyframed clips, built in code: states
/// (the first added is where it starts), bool and trigger parameters, and transitions between states or
/// from any state. Once a frame, in the animator phase, the current state's clip moves on by scaled time ×
/// <see cref="Speed"/>, its events fire, the first transition whose conditions hold switches state (at
/// once, with no blending; a trigger it used is consumed), and the pose is written. A disabled animator
/// holds its pose and its place in the clip. Names of states and parameters are checked: an unknown name
/// is an error that names it.
/// </summary>
public sealed partial class Animator : Component
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _anyStateTransitions = [];
    private readonly Dictionary<string, Parameter> _parameters = new(StringComparer.Ordinal);
    private AnimatorState? _defaultState;
    private float _speed = 1f;

    /// <summary>Multiplies the scaled time the animator plays by; 0 holds it. Never negative.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>The state playing now; before the first frame, the state it will start in.</summary>
    public string? CurrentStateName => (_current ?? _defaultState)?.Name;

    /// <summary>Seconds into the current pass of the current state's clip.</summary>
    public float StateTime => _time;

    /// <summary>Adds a state playing <paramref name="clip"/>; the first state added is the starting one.</summary>
    public Animator AddState(string name, AnimationClip clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        var state = new AnimatorState(name, clip);
        if (!_states.TryAdd(name, state))
        {
            throw new ArgumentException($"Animator on '{SceneObject.Name}' already has a state '{name}'.", nameof(name));
        }

        _defaultState ??= state;
        return this;
    }

    public Animator AddBool(string name, bool initial = false) => AddParameter(name, isTrigger: false, initial);

    public Animator AddTrigger(string name) => AddParameter(name, isTrigger: true, false);

    /// <summary>Adds a transition from state <paramref name="from"/> to <paramref name="to"/> taken as soon as
    /// every condition holds (with no conditions it is never taken).</summary>
    public Animator AddTransition(string from, string to, params AnimatorCondition[] conditions) =>
        AddTransition(State(from), to, null, conditions);

    /// <summary>Adds a transition from <paramref name="from"/> to <paramref name="to"/> that waits until the
    /// state has played <paramref name="exitTime"/> clip lengths (1 = once through) and every condition
    /// holds; with no conditions it is taken at the exit time.</summary>
    public Animator AddTransition(string from, string to, float exitTime, params AnimatorCondition[] conditions)
    {
        if (!float.IsFinite(exitTime) || exitTime < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(exitTime), exitTime, "An exit time is zero or more clip lengths.");
        }

        return AddTransition(State(from), to, exitTime, conditions);
    }

    /// <summary>Adds a transition to <paramref name="to"/> from whatever state plays, except
    /// <paramref name="to"/> itself. Transitions from any state are checked before those of the state.</summary>
    public Animator AddAnyStateTransition(string to, params AnimatorCondition[] conditions) =>
        AddTransition(null, to, null, conditions);

    public void SetBool(string name, bool value) => Find(name, isTrigger: false).Value = value;

    public bool GetBool(string name) => Find(name, isTrigger: false).Value;

    /// <summary>Sets the trigger; it stays set until a transition consumes it or it is reset.</summary>
    public void SetTrigger(string name) => Find(name, isTrigger: true).Value = true;

    public void ResetTrigger(string name) => Find(name, isTrigger: true).Value = false;

    /// <summary>Switches to state <paramref name="stateName"/> from its start, restarting it when it is
    /// already playing. The new pose is written in the next animator phase.</summary>
    public void Play(string stateName) => Enter(State(stateName));

    /// <summary>Switches to state <paramref name="stateName"/> <paramref name="time"/> seconds into its clip
    /// (held within the clip), as if it had played that far: the events before that moment do not fire.
    /// The pose is written in the next animator phase.</summary>
    public void Play(string stateName, float time)
    {
        var state = State(stateName);
        Enter(state);
        SkipTo(float.IsFinite(time) ? Math.Clamp(time, 0f, state.Clip.Length) : 0f);
    }

    protected internal override void OnEnable() => Scene.Animators.Register(this);

    protected internal override void OnDisable() => Scene.Animators.Unregister(this);

    private Animator AddParameter(string name, bool isTrigger, bool initial)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!_parameters.TryAdd(name, new Parameter(isTrigger) { Value = initial }))
        {
            throw new ArgumentException($"Animator on '{SceneObject.Name}' already has a parameter '{name}'.", nameof(name));
        }

        return this;
    }

    private Animator AddTransition(AnimatorState? from, string to, float? exitTime, AnimatorCondition[] conditions)
    {
        foreach (var condition in conditions)
        {
            _ = Find(condition.Parameter, condition.IsTrigger);
        }

        var transition = new AnimatorTransition(from, State(to), exitTime, (AnimatorCondition[])conditions.Clone());
        (from?.Transitions ?? _anyStateTransitions).Add(transition);
        return this;
    }

    private AnimatorState State(string name) =>
        _states.TryGetValue(name, out var state)
            ? state
            : throw new KeyNotFoundException($"Animator on '{SceneObject.Name}' has no state '{name}'.");

    private Parameter Find(string name, bool isTrigger)
    {
        if (!_parameters.TryGetValue(name, out var parameter))
        {
            throw new KeyNotFoundException($"Animator on '{SceneObject.Name}' has no {(isTrigger ? "trigger" : "bool")} parameter '{name}'.");
        }

        if (parameter.IsTrigger != isTrigger)
        {
            throw new ArgumentException($"Parameter '{name}' of the animator on '{SceneObject.Name}' is a {(parameter.IsTrigger ? "trigger" : "bool")}, not a {(isTrigger ? "trigger" : "bool")}.", nameof(name));
        }

        return parameter;
    }

    private sealed class Parameter(bool isTrigger)
    {
        public bool IsTrigger { get; } = isTrigger;

        public bool Value { get; set; }
    }
}
