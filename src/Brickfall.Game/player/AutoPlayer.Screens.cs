using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>The built-in player's way through the screens: it presses only controls that are on screen, and
/// only once they have been there a moment, as a person reading them would.</summary>
public sealed partial class AutoPlayer
{
    private MainUi? _screens;
    private EndedLevel? _ended;
    private SceneObject? _seen;
    private double _seenSince;
    private int _boxesOpened;

    private MainUi Screens => _screens ??= FindScreens();

    private void StartLevel()
    {
        if (SDKManager.IsInterstitialShowing)
        {
            // An advertisement came up after the last level: close it first, as its close control does.
            if (Scene.Ui.FindControl(SDKManager.InterstitialCloseControl) is { } close && Ready(close))
            {
                Tap(close);
            }

            return;
        }

        if (Ready(Screens.m_ReadyUi.SceneObject))
        {
            Screens.m_ReadyUi.StartGame();
        }
    }

    /// <summary>Waits for the victory screen (and, on the lucky level, the lucky box above it) and leaves it
    /// by its continue control.</summary>
    private void SettleWin()
    {
        var screens = Screens;
        var lucky = screens.m_luckyUi;
        if (lucky.SceneObject.ActiveInHierarchy)
        {
            OpenLuckyBoxes(lucky);
            return;
        }

        _boxesOpened = 0;
        if (screens.m_victoryUi.SceneObject.ActiveInHierarchy && Ready(screens.m_victoryUi.btn_jixu))
        {
            Tap(screens.m_victoryUi.btn_jixu);
        }
    }

    private void SettleFail()
    {
        var fail = Screens.m_failUi;
        if (fail.SceneObject.ActiveInHierarchy && Ready(fail.btn_fangqi))
        {
            Tap(fail.btn_fangqi);
        }
    }

    // The keys open the first boxes one after another; continue shows once they are used.
    private void OpenLuckyBoxes(LuckyUi lucky)
    {
        if (Ready(lucky.Btn_continue))
        {
            Tap(lucky.Btn_continue);
            return;
        }

        if (lucky.isDianJi && _boxesOpened < lucky.luckyList.Count && Ready(lucky.luckyList[_boxesOpened]))
        {
            Tap(lucky.luckyList[_boxesOpened]);
            _boxesOpened++;
            _seen = null;
        }
    }

    /// <summary>Whether <paramref name="control"/> is on screen and has been for <see cref="ReadDelay"/>.</summary>
    private bool Ready(SceneObject? control)
    {
        if (control == null || !control.ActiveInHierarchy)
        {
            return false;
        }

        var now = Time.GameTime;
        if (_seen != control)
        {
            _seen = control;
            _seenSince = now;
        }

        return now - _seenSince >= ReadDelay;
    }

    /// <summary>Presses a control as a tap on it would: its press actions run.</summary>
    private void Tap(SceneObject control)
    {
        _seen = null;
        if (control.GetComponent<Button>() is { Interactable: true } button)
        {
            button.OnClick.Raise();
        }
    }

    private MainUi FindScreens()
    {
        foreach (var root in Scene.Roots)
        {
            if (root.SceneObject.GetComponentInChildren<MainUi>(includeInactive: true) is { } screens)
            {
                return screens;
            }
        }

        throw new InvalidOperationException("The built-in player needs the game's screens, and the scene has none.");
    }
}
