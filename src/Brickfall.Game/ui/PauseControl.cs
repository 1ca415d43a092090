using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The player's pause, on the in-game HUD. During play, P, the gamepad's Start, the HUD's pause control or
/// the window losing the focus stop the game behind the pause overlay; P, Start, the back key or the
/// overlay's resume control let it go on (losing the focus again does not). Paused, scaled time stands
/// still (<see cref="Time.Paused"/>): timers, tweens, animators and physics wait, so paused time is not
/// play time; the overlay itself runs on unscaled time. Only play can pause: not a screen above the HUD
/// (the quit panel, an ad), not the victory climb; the HUD's control shows only while the level is played,
/// so the fail and victory screens have its corner for their coin count.
/// </summary>
public sealed class PauseControl : Component
{
    private const float IntroSeconds = 0.22f;

    /// <summary>The overlay, hidden until the game is paused.</summary>
    public SceneObject overlay = null!;

    /// <summary>The overlay's card, which pops in.</summary>
    public Transform card = null!;

    /// <summary>The HUD's pause control.</summary>
    public SceneObject button = null!;

    private FocusScope? _hud;
    private float _intro;

    public bool IsPaused => Time.Paused;

    /// <summary>The HUD's pause control.</summary>
    public void PauseFromButton() => TryPause("paused");

    /// <summary>The overlay's resume control.</summary>
    public void Resume()
    {
        if (!IsPaused)
        {
            return;
        }

        Time.Paused = false;
        overlay.SetActive(false);
        Log.Info("resumed");
    }

    protected override void Awake() => _hud = GetComponent<FocusScope>();

    protected override void OnEnable() => ShowButtonWhilePlaying();

    protected override void Update()
    {
        ShowButtonWhilePlaying();
        var input = Scene.Input;
        var toggle = input.GetKeyDown(Key.P) || input.GetKeyDown(Key.GamepadStart);
        if (IsPaused)
        {
            if (toggle)
            {
                Resume();
            }

            return;
        }

        if (toggle)
        {
            TryPause("paused");
        }
        else if (input.FocusLost)
        {
            TryPause("paused: the window lost the focus");
        }
    }

    /// <summary>The card grows in with a small overshoot, on unscaled time, as the game stands still.</summary>
    protected override void LateUpdate()
    {
        if (!IsPaused || _intro >= IntroSeconds)
        {
            return;
        }

        _intro = MathF.Min(IntroSeconds, _intro + Time.UnscaledDeltaTime);
        var t = _intro / IntroSeconds;
        var scale = 0.8f + (0.2f * Easing.Evaluate(Ease.OutBack, t));
        card.LocalScale = new Vector3(scale, scale, 1);
    }

    /// <summary>Leaving the HUD never leaves the game stopped.</summary>
    protected override void OnDisable() => Resume();

    private void ShowButtonWhilePlaying()
    {
        var playing = LevelManager.Instance.GetGameState() == GameState.Play;
        if (button.ActiveSelf != playing)
        {
            button.SetActive(playing);
        }
    }

    private void TryPause(string why)
    {
        // Only play itself pauses: nothing may cover the HUD, and the level must be running.
        if (IsPaused || LevelManager.Instance.GetGameState() != GameState.Play || Scene.Ui.Focus.TopScope != _hud)
        {
            return;
        }

        Time.Paused = true;
        _intro = 0;
        card.LocalScale = new Vector3(0.8f, 0.8f, 1);
        overlay.SetActive(true);
        Log.Info(why);
    }
}
