using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The hold control: the pointer going down on it (or the space bar, or the gamepad's A) grips the wall,
/// coming up lets go.
/// One press reaches the game state once and one release once; holding sends nothing more.
/// </summary>
public sealed class OnButtonPressed : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The pointer or the space bar is down on the control.</summary>
    public bool isDown;

    public void OnPointerDown(PointerEventData eventData) => Press();

    public void OnPointerUp(PointerEventData eventData) => Release();

    /// <summary>The space bar and the gamepad's A work the control too, so no mouse is needed. While the game
    /// stands still (the quit panel is open, or the game is paused) a press of them is ignored, as a panel
    /// covers the control for the pointer; a release always gets through, so the control is never left
    /// held. A press the interface's focus took (Space starting a level) does not grip as well.</summary>
    protected override void Update()
    {
        var input = Scene.Input;
        if ((input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.GamepadA)) && !Time.IsStopped)
        {
            Press();
        }

        if (input.GetKeyUp(Key.Space) || input.GetKeyUp(Key.GamepadA))
        {
            Release();
        }
    }

    /// <summary>A release is lost while the control is inactive; letting go then keeps the game from
    /// believing the control is still held.</summary>
    protected override void OnDisable() => Release();

    private void Press()
    {
        if (isDown)
        {
            return;
        }

        isDown = true;
        LevelManager.Instance.onBtn(true);
    }

    private void Release()
    {
        if (!isDown)
        {
            return;
        }

        isDown = false;
        LevelManager.Instance.onBtn(false);
    }
}
