using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// A handful of coins that burst out where a reward comes from and fly into a coin counter, one after
/// another; the counter rolls up as they land (<see cref="CountUpLabel"/>). The coins live on a layer over
/// the whole screen, drawn above everything else on it. Runs on the <see cref="FeelClock"/> and makes nothing while
/// flying.
/// </summary>
internal sealed class CoinFlight : Component
{
    private const float Stagger = 0.06f;
    private const float BurstSeconds = 0.25f;
    private const float TravelSeconds = 0.45f;
    private const float BurstRadius = 150f;

    public List<RectTransform> coins = [];

    /// <summary>The counter's coin, where the coins land.</summary>
    public RectTransform target = null!;

    /// <summary>Where the coins come from; without one, <see cref="originOffset"/> from the screen's
    /// centre.</summary>
    public RectTransform? origin;

    public Vector2 originOffset;

    private RectTransform _layer = null!;
    private Vector2 _from;
    private Vector2 _to;
    private float _elapsed = -1;

    protected override void Awake() => _layer = GetComponent<RectTransform>()!;

    protected override void OnDisable() => Stop();

    /// <summary>Sends the coins off; returns the seconds until the first one lands.</summary>
    public float Launch()
    {
        var centre = _layer.Rect.Center;
        _from = origin != null && origin.SceneObject.ActiveInHierarchy ? origin.Rect.Center - centre : originOffset;
        _to = target.Rect.Center - centre;
        _elapsed = 0;
        return BurstSeconds + TravelSeconds;
    }

    protected override void LateUpdate()
    {
        if (_elapsed < 0)
        {
            return;
        }

        _elapsed += FeelClock.Step(Time);
        var flying = false;
        for (var i = 0; i < coins.Count; i++)
        {
            var coin = coins[i];
            var t = _elapsed - (i * Stagger);
            var landed = t >= BurstSeconds + TravelSeconds;
            coin.SceneObject.SetActive(t >= 0 && !landed);
            flying |= !landed;
            if (t < 0 || landed)
            {
                continue;
            }

            var angle = i * (MathF.PI * 2f / coins.Count);
            var scattered = _from + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * BurstRadius * (0.7f + (0.1f * (i % 3))));
            Vector2 at;
            float size;
            if (t < BurstSeconds)
            {
                var k = Easing.Evaluate(Ease.OutCubic, t / BurstSeconds);
                at = Vector2.Lerp(_from, scattered, k);
                size = 0.5f + (0.5f * k);
            }
            else
            {
                var k = Easing.Evaluate(Ease.InQuad, (t - BurstSeconds) / TravelSeconds);
                at = Vector2.Lerp(scattered, _to, k);
                size = 1f - (0.35f * k);
            }

            coin.AnchoredPosition = at;
            coin.Transform.LocalScale = new Vector3(size, size, 1);
        }

        if (!flying)
        {
            Stop();
        }
    }

    private void Stop()
    {
        _elapsed = -1;
        foreach (var coin in coins)
        {
            coin.SceneObject.SetActive(false);
        }
    }
}
