/*
 * Plays the current state: Advance moves the playhead, fires the events it passes, looks for a
 * transition and writes the pose. Enter resets the playhead, the played total and the event index
 * together, and Play calls it too, even from inside an event's method. The entry counter lets the
 * event loop notice such a switch and drop the rest of the old state's phase.
 */
namespace Brickfall.Engine;

public sealed partial class Animator
{
    private const int MaxPassesPerStep = 64;

    private readonly List<Component> _receivers = [];
    /// <summary>
    /// Event names already logged as having no receiver, so each is reported once per animator;
    /// created on the first miss.
    /// </summary>
    private HashSet<string>? _reportedMissing;
    private AnimatorState? _current;
    private float _time;
    /// <summary>
    /// Seconds played since the state was entered, not wrapped at the clip's end as _time is, so
    /// exit times beyond one pass work.
    /// </summary>
    private double _played;
    /// <summary>
    /// Index of the first event not yet fired in this pass.
    /// </summary>
    private int _nextEvent;
    /// <summary>
    /// Counts entries instead of comparing states, because restarting the same state leaves
    /// _current unchanged.
    /// </summary>
    private int _entries;

    /// <summary>One animator phase: time and events, then at most one transition, then the pose.</summary>
    internal void Advance(float deltaTime)
    {
        if (_current == null)
        {
            if (_defaultState == null)
            {
                return;
            }

            Enter(_defaultState);
        }

        var step = deltaTime * _speed;
        // A step of zero fires no events, yet transitions and the pose still run. After a switch
        // made by an event, the new state's pose waits for the next phase.
        if (step > 0 && !MoveOn(step))
        {
            return;
        }

        var next = FirstTransitionReady();
        if (next != null)
        {
            Enter(next);
        }

        WritePose();
    }

    private void Enter(AnimatorState state)
    {
        _current = state;
        _time = 0;
        _played = 0;
        _nextEvent = 0;
        _entries++;
        state.Bind(Transform);
    }

    private void SkipTo(float time)
    {
        var events = _current!.Clip.Events;
        _time = time;
        _played = time;
        // Strictly before: an event exactly at the given time stays pending and fires on the next
        // step. Relies on Enter having just set the index to 0.
        while (_nextEvent < events.Count && events[_nextEvent].Time < time)
        {
            _nextEvent++;
        }
    }

    /// <summary>Moves the playhead and fires the events it passes, each once per pass; false when an event
    /// switched state or stopped the animator, which ends this phase for the old state.</summary>
    private bool MoveOn(float step)
    {
        var clip = _current!.Clip;
        var entries = _entries;
        _played += step;
        var target = _time + step;
        // With length 1, time 0.9 and step 0.3, the target 1.2 fires events up to 1, wraps to 0.2
        // and fires those up to 0.2. Landing exactly on the end wraps to 0.
        for (var pass = 0; clip.Loop && clip.Length > 0 && target >= clip.Length; pass++)
        {
            if (!FireEventsUpTo(clip.Length, entries))
            {
                return false;
            }

            // A step of many lengths (a huge frame time) fires each event once a pass for the first passes
            // only, then lands where the remainder puts it: subtracting a length from a time far larger
            // than it changes nothing, which would loop for ever.
            target = pass < MaxPassesPerStep ? target - clip.Length
                : float.IsFinite(target) ? target % clip.Length
                : 0;
            _nextEvent = 0;
        }

        _time = clip.Loop ? target : Math.Min(target, clip.Length);
        return FireEventsUpTo(_time, entries);
    }

    private bool FireEventsUpTo(float time, int entries)
    {
        var events = _current!.Clip.Events;
        while (_nextEvent < events.Count && events[_nextEvent].Time <= time)
        {
            // The index moves on before the call, since the called method may enter a state and
            // reset it to 0; advancing afterwards would skip that state's first event.
            var animationEvent = events[_nextEvent++];
            Dispatch(animationEvent);
            if (_entries != entries || !IsActiveAndEnabled)
            {
                return false;
            }
        }

        return true;
    }

    private void Dispatch(AnimationEvent animationEvent)
    {
        _receivers.Clear();
        SceneObject.GetComponents(_receivers);
        var received = false;
        // Every receiver gets the event, even if an earlier one switches state; the caller checks
        // for that afterwards.
        foreach (var receiver in _receivers)
        {
            var method = AnimationEventReceivers.Find(receiver.GetType(), animationEvent.MethodName, animationEvent.Text != null, out var takesText);
            if (method == null)
            {
                continue;
            }

            received = true;
            if (takesText)
            {
                method.Invoke(receiver, animationEvent.Text ?? "");
            }
            else
            {
                method.Invoke(receiver);
            }
        }

        _receivers.Clear();
        if (!received && (_reportedMissing ??= new HashSet<string>(StringComparer.Ordinal)).Add(animationEvent.MethodName))
        {
            Log.Error($"animation event '{animationEvent.MethodName}' of clip '{_current!.Clip.Name}' on '{SceneObject.Name}' has no receiver");
        }
    }

    private AnimatorState? FirstTransitionReady()
    {
        foreach (var transition in _anyStateTransitions)
        {
            // Skipping the current state keeps a condition that stays true from restarting it
            // every frame. A state's own transitions may lead back to itself.
            if (transition.Target != _current && TryTake(transition))
            {
                return transition.Target;
            }
        }

        foreach (var transition in _current!.Transitions)
        {
            if (TryTake(transition))
            {
                return transition.Target;
            }
        }

        return null;
    }

    private bool TryTake(AnimatorTransition transition)
    {
        if (transition.ExitTime is { } exitTime)
        {
            var length = _current!.Clip.Length;
            // Exit times count clip lengths: 1.5 on a 2 s clip needs 3 s played. An empty clip has
            // passed any exit time at once.
            var played = length > 0 ? _played / length : double.PositiveInfinity;
            if (played < exitTime)
            {
                return false;
            }
        }
        else if (transition.Conditions.Length == 0)
        {
            return false;
        }

        foreach (var condition in transition.Conditions)
        {
            // The direct lookup relies on AddTransition having checked each parameter name.
            if (_parameters[condition.Parameter].Value != condition.Value)
            {
                return false;
            }
        }

        // Triggers are cleared only after all conditions held, so a transition that fails leaves
        // them set for others.
        foreach (var condition in transition.Conditions)
        {
            if (condition.IsTrigger)
            {
                _parameters[condition.Parameter].Value = false;
            }
        }

        return true;
    }

    private void WritePose()
    {
        var state = _current!;
        var curves = state.Clip.Curves;
        for (var i = 0; i < curves.Count; i++)
        {
            // Bindings pair with curves by index; a null or destroyed target is passed over and
            // the other curves still apply.
            var target = state.Bindings[i];
            if (target != null && !target.SceneObject.IsDestroyed)
            {
                curves[i].Write(target, _time);
            }
        }
    }
}
