using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// What a hit feels like besides the burst: the figure's parts flash white for a moment as they fly off,
/// and the world stops for a few frames (a hit-stop) before the burst carries on. The camera's shake
/// comes with the device vibration the hit already asks for, when the shake setting is on. Triggered by
/// the figure getting hurt during play, not by the cannon's swallow or the burst at the top of a victory
/// climb.
/// </summary>
internal sealed class HitFeel : Component
{
    /// <summary>The hit-stop: four frames at 60 a second.</summary>
    public const float HitStopSeconds = 4f / 60f;

    /// <summary>How long the flash lasts, on unscaled time so it spans the hit-stop.</summary>
    public const float FlashSeconds = 0.12f;

    public Player player = null!;

    /// <summary>The white the parts wear while flashing.</summary>
    public Material flash = null!;

    private readonly List<MeshRenderer> _parts = [];
    private Material?[] _worn = [];
    private bool _wasHurt;
    private float _flashLeft;

    protected override void Start()
    {
        foreach (var group in player._list)
        {
            foreach (var node in group)
            {
                if (node.renderer != null)
                {
                    _parts.Add(node.renderer);
                }
            }
        }

        _worn = new Material?[_parts.Count];
    }

    protected override void LateUpdate()
    {
        var hurt = player.isInjured && !player.isYun && !player.isVictory && LevelManager.Instance.GetGameState() == GameState.Play;
        if (hurt && !_wasHurt)
        {
            Time.Freeze(HitStopSeconds);
            Flash();
        }

        _wasHurt = hurt;
        if (_flashLeft > 0)
        {
            _flashLeft -= Time.UnscaledDeltaTime;
            if (_flashLeft <= 0)
            {
                Restore();
            }
        }
    }

    private void Flash()
    {
        if (_flashLeft <= 0)
        {
            for (var i = 0; i < _parts.Count; i++)
            {
                _worn[i] = _parts[i].Material;
                _parts[i].Material = flash;
            }
        }

        _flashLeft = FlashSeconds;
    }

    private void Restore()
    {
        for (var i = 0; i < _parts.Count; i++)
        {
            // A skin chosen meanwhile has already dressed the part; leave it.
            if (_parts[i].Material == flash)
            {
                _parts[i].Material = _worn[i];
            }
        }
    }
}
