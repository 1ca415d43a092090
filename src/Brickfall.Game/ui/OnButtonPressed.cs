using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The hold control: the pointer going down on it (or the space bar) grips the wall, coming up lets go.
/// One press reaches the game state once and one release once; holding sends nothing more.
/// </summary>
public sealed class OnButtonPressed : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The pointer or the space bar is down on the control.</summary>
    public bool isDown;

    public void OnPointerDown(PointerEventData eventData) => Press();

    public void OnPointerUp(PointerEventData eventData) => Release();

    /// <summary>The space bar works the control too, so a keyboard player needs no mouse. While the game
    /// stands still (the quit panel is open) a press of it is ignored, as the panel covers the control for
    /// the pointer; a release always gets through, so the control is never left held.</summary>
    protected override void Update()
    {
        if (Scene.Input.GetKeyDown(Key.Space) && Time.TimeScale > 0)
        {
            Press();
        }

        if (Scene.Input.GetKeyUp(Key.Space))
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
