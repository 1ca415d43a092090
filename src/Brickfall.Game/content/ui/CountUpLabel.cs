using System.Globalization;
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// Shows a coin count that rolls instead of jumping. The screen writes the true count into
/// <see cref="source"/>, which is not drawn; this label follows it: up over most of a second (after the
/// coins of a <see cref="flight"/> have had time to arrive), down quickly when coins are spent. It counts
/// from whatever it showed last, also across hidings, so the ready screen after a win rolls from the old
/// balance to the new one; <see cref="fromZeroOnShow"/> makes it roll from 0 each time it is shown (a
/// reward). Runs on the <see cref="FeelClock"/>; its text changes only when the shown number does.
/// </summary>
internal sealed class CountUpLabel : Component
{
    private const float UpSeconds = 0.8f;
    private const float DownSeconds = 0.35f;
    private const float Swell = 0.12f;

    public Text source = null!;

    public CoinFlight? flight;

    public bool fromZeroOnShow;

    /// <summary>The pill around the count, which swells while it climbs.</summary>
    public Transform? punch;

    private Text _display = null!;
    private string? _read;
    private int _target = -1;
    private int _from;
    private int _shown = -1;
    private float _elapsed;
    private float _delay;
    private float _duration;

    protected override void Awake() => _display = GetComponent<Text>()!;

    protected override void OnEnable()
    {
        _read = null;
        if (fromZeroOnShow)
        {
            Show(0);
        }
    }

    /// <summary>A count hidden while it rolls (the player moved on) has landed by the time it shows again, so
    /// no coins fly then for a reward already counted.</summary>
    protected override void OnDisable()
    {
        if (_target >= 0)
        {
            Show(_target);
        }

        punch?.LocalScale = Vector3.One;
    }

    protected override void LateUpdate()
    {
        var dt = FeelClock.Step(Time);
        if (!ReferenceEquals(source.Value, _read))
        {
            _read = source.Value;
            if (int.TryParse(_read, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            {
                Retarget(value);
            }
            else
            {
                _display.Value = _read;
            }
        }

        if (_target < 0 || _shown == _target)
        {
            return;
        }

        _elapsed += dt;
        var t = Math.Clamp((_elapsed - _delay) / _duration, 0f, 1f);
        Show((int)MathF.Round(_from + ((_target - _from) * Easing.Evaluate(Ease.OutCubic, t))));
        if (punch != null && _target > _from)
        {
            // The pill swells while the count climbs and settles as it lands.
            var s = 1f + (Swell * MathF.Sin(t * MathF.PI));
            punch.LocalScale = new Vector3(s, s, 1);
        }
    }

    private void Retarget(int value)
    {
        if (_shown < 0)
        {
            _target = value;
            Show(value);
            return;
        }

        if (value == _target && value == _shown)
        {
            return;
        }

        _from = _shown;
        _target = value;
        _elapsed = 0;
        var up = value > _shown;
        _duration = up ? UpSeconds : DownSeconds;
        _delay = up && flight != null ? flight.Launch() : 0f;
    }

    private void Show(int value)
    {
        if (value == _shown)
        {
            return;
        }

        _shown = value;
        _display.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
