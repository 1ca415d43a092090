using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// Turns the shop's random unlock into a short roulette. The unlock itself happens at once, as the press
/// runs; around it, this notes which tiles of the page were locked (<see cref="Arm"/>, before the unlock)
/// and which of them it opened (<see cref="Spin"/>, after). A spotlight then hops over the tiles that were
/// locked, slowing down, and stops on the new item, which keeps a lock drawn over it until then (its chosen
/// mark, which reaches past the tile, faded out) and pops as the lock goes. Runs on the <see cref="FeelClock"/>; closing the shop ends it at once.
/// </summary>
internal sealed class UnlockRoulette : Component
{
    /// <summary>Seconds from the press to the spotlight's stop, however many tiles it passes.</summary>
    public const float SpinSeconds = 1.2f;

    private const float PopSeconds = 0.35f;

    public ShopUi shop = null!;

    /// <summary>The frame that hops from tile to tile.</summary>
    public RectTransform spotlight = null!;

    /// <summary>A locked tile's look drawn over the new item until the spotlight stops on it.</summary>
    public RectTransform veil = null!;

    /// <summary>The veil's copy of the item's picture.</summary>
    public Image veilIcon = null!;

    private readonly List<ShopIcon> _candidates = [];
    private ShopIcon? _winner;
    private CanvasGroup? _hiddenMark;
    private int _hops;
    private int _hop;
    private float _untilHop;
    private float _popped = -1;

    /// <summary>Notes the locked tiles of the page on show; runs before the unlock.</summary>
    public void Arm()
    {
        Finish();
        _candidates.Clear();
        foreach (var tile in shop.ShopIconList)
        {
            if (tile.locked.ActiveSelf && tile.SceneObject.ActiveInHierarchy)
            {
                _candidates.Add(tile);
            }
        }
    }

    /// <summary>Starts the roulette on the tile the unlock opened, if it opened one.</summary>
    public void Spin()
    {
        _winner = _candidates.Find(t => !t.locked.ActiveSelf);
        if (_winner == null)
        {
            return;
        }

        var n = _candidates.Count;
        var landing = _candidates.IndexOf(_winner);
        _hops = landing + (n * (n <= 6 ? 2 : 1));
        _hop = 0;
        _untilHop = Interval(0);
        veilIcon.Sprite = _winner.Icon.Sprite;
        Attach(veil, _winner);
        _hiddenMark = _winner.Choose.GetComponent<CanvasGroup>() ?? _winner.Choose.AddComponent<CanvasGroup>();
        _hiddenMark.Alpha = 0;
        Attach(spotlight, _candidates[0]);
    }

    protected override void OnDisable() => Finish();

    protected override void LateUpdate()
    {
        var dt = FeelClock.Step(Time);
        if (_popped >= 0)
        {
            _popped += dt;
            var t = MathF.Min(1f, _popped / PopSeconds);
            var s = 1f + (0.25f * (1f - Easing.Evaluate(Ease.OutCubic, t)));
            _winner?.Transform.LocalScale = new Vector3(s, s, 1);
            if (t >= 1f)
            {
                Finish();
            }

            return;
        }

        if (_winner == null)
        {
            return;
        }

        _untilHop -= dt;
        while (_untilHop <= 0 && _hop < _hops)
        {
            _hop++;
            _untilHop += Interval(_hop);
            Attach(spotlight, _candidates[_hop % _candidates.Count]);
        }

        if (_hop >= _hops && _untilHop <= 0)
        {
            veil.SceneObject.SetActive(false);
            ShowMark();
            _popped = 0;
        }
    }

    /// <summary>The wait after hop <paramref name="k"/>: short at first, growing to about five times as
    /// long, all of them together <see cref="SpinSeconds"/>.</summary>
    private float Interval(int k)
    {
        var x = (float)k / Math.Max(1, _hops);
        return SpinSeconds * (1f + (4f * x * x)) / (Math.Max(1, _hops) * (7f / 3f));
    }

    private static void Attach(RectTransform overlay, ShopIcon tile)
    {
        overlay.Transform.SetParent(tile.Transform, worldPositionStays: false);
        overlay.Stretch();
        overlay.SceneObject.SetActive(true);
    }

    private void ShowMark()
    {
        _hiddenMark?.Alpha = 1;
        _hiddenMark = null;
    }

    private void Finish()
    {
        ShowMark();
        _winner?.Transform.LocalScale = Vector3.One;
        _winner = null;
        _popped = -1;
        spotlight.SceneObject.SetActive(false);
        veil.SceneObject.SetActive(false);
    }
}
