namespace Brickfall.Engine;

/// <summary>
/// Advances the live animators once a frame on scaled time, after the tweens, in the order they became
/// live. An animator that stops being live during the phase is not advanced again.
/// </summary>
public sealed class AnimatorSystem
{
    private readonly List<Animator> _live = [];
    private bool _advancing;
    private bool _compactPending;

    internal void Register(Animator animator)
    {
        if (!_live.Contains(animator))
        {
            _live.Add(animator);
        }
    }

    internal void Unregister(Animator animator)
    {
        if (_advancing)
        {
            _compactPending = true;
            return;
        }

        _live.Remove(animator);
    }

    internal void Advance(float deltaTime)
    {
        _advancing = true;
        try
        {
            var count = _live.Count;
            for (var i = 0; i < count; i++)
            {
                var animator = _live[i];
                if (animator.IsActiveAndEnabled)
                {
                    animator.Advance(deltaTime);
                }
            }
        }
        finally
        {
            _advancing = false;
        }

        if (_compactPending)
        {
            _compactPending = false;
            _live.RemoveAll(a => !a.IsActiveAndEnabled);
        }
    }
}
