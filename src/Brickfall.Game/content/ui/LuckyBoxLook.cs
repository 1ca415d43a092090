using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>The look of one lucky box: closed until its "reward" state opens it, then open with its coins
/// showing and no longer pressable, so an opened box cannot pay twice. Closed again each time it shows.</summary>
internal sealed class LuckyBoxLook : Component
{
    public Button button = null!;

    /// <summary>Called by the "reward" state as the box opens.</summary>
    public void Opened() => button.Interactable = false;

    protected override void OnEnable()
    {
        button.Interactable = true;
        GetComponent<Animator>()?.Play("idle");
    }
}
