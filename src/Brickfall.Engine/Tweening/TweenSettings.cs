namespace Brickfall.Engine;

/// <summary>Settings for a tween just made, chained: <c>t.DoMove(p, 0.3f).SetEase(Ease.InOutBack).OnComplete(Done)</c>.</summary>
public static class TweenSettings
{
    /// <summary>Sets the curve of the tween's progress; <see cref="Ease.OutQuad"/> when never set.</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        if (tween is Sequence)
        {
            throw new InvalidOperationException("A sequence runs on a linear clock; set the ease of its parts.");
        }

        tween.Ease = ease;
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> of scaled time before the tween reads its start values.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (!float.IsFinite(seconds) || seconds < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay lasts zero or more seconds.");
        }

        if (tween.HasStarted || tween.Owner != null)
        {
            throw new InvalidOperationException("Set a tween's delay before it runs and before it joins a sequence.");
        }

        tween.Delay = seconds;
        return tween;
    }

    /// <summary>Sets the action run once when the tween lands on its end; replaces an earlier one. A killed
    /// tween never runs it.</summary>
    public static T OnComplete<T>(this T tween, Action action) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(action);
        tween.Completed = action;
        return tween;
    }
}
