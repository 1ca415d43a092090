using System.Globalization;
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The figure's health in the HUD: a row of hearts, one per point up to <see cref="Hearts"/>, then "+n".
/// A lost heart swells, reddens and fades while the row shakes; a gained one pops in. Drawn on the
/// <see cref="FeelClock"/>, so the loss plays through the hit-stop. Texts change only when health does.
/// </summary>
internal sealed class HealthHud : Component
{
    /// <summary>How many hearts the row holds before it counts on in digits.</summary>
    public const int Hearts = 5;

    private const float LoseSeconds = 0.45f;
    private const float GainSeconds = 0.3f;
    private const float ShakeUnits = 14f;

    public List<Image> hearts = [];

    /// <summary>"+n" for the health beyond the row.</summary>
    public Text more = null!;

    private RectTransform _row = null!;
    private Vector2 _home;
    private int _shown = -1;
    private int _changed = -1;
    private float _since = float.MaxValue;
    private bool _lost;

    protected override void Awake()
    {
        _row = GetComponent<RectTransform>()!;
        _home = _row.AnchoredPosition;
    }

    protected override void OnEnable() => _shown = -1;

    protected override void LateUpdate()
    {
        if (!LevelManager.Instance.TryGetPlayer(PlayerType.Player, out var player))
        {
            return;
        }

        var hp = Math.Max(0, player.hp);
        if (hp != _shown)
        {
            if (_shown >= 0)
            {
                _lost = hp < _shown;
                // The heart that goes or comes; beyond the row only the count changes.
                _changed = _lost ? (hp < Hearts ? hp : -1) : (hp <= Hearts ? hp - 1 : -1);
                _since = 0;
            }

            _shown = hp;
            Show(hp);
        }

        _since += FeelClock.Step(Time);
        Animate();
    }

    private void Show(int hp)
    {
        for (var i = 0; i < hearts.Count; i++)
        {
            hearts[i].SceneObject.SetActive(i < hp || (_lost && i == _changed && _since < LoseSeconds));
            hearts[i].Color = Color.White;
            hearts[i].Transform.LocalScale = Vector3.One;
        }

        var extra = hp - Hearts;
        more.SceneObject.SetActive(extra > 0);
        if (extra > 0)
        {
            more.Value = "+" + extra.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void Animate()
    {
        var losing = _lost && _since < LoseSeconds;
        var t = MathF.Min(1f, _since / (_lost ? LoseSeconds : GainSeconds));
        var shake = losing ? ShakeUnits * (1f - t) * MathF.Sin(_since * 70f) : 0f;
        _row.AnchoredPosition = _home + new Vector2(shake, 0);
        if (_changed < 0 || _changed >= hearts.Count)
        {
            return;
        }

        var heart = hearts[_changed];
        if (_lost)
        {
            var s = 1f + (0.6f * t);
            heart.Transform.LocalScale = new Vector3(s, s, 1);
            heart.Color = new Color(1f, 1f - (0.5f * t), 1f - (0.5f * t), 1f - t);
            heart.SceneObject.SetActive(t < 1f);
        }
        else
        {
            var s = Easing.Evaluate(Ease.OutBack, t);
            heart.Transform.LocalScale = new Vector3(s, s, 1);
        }

        if (t >= 1f)
        {
            _changed = -1;
        }
    }
}
