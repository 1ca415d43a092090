using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>The look of one lucky box: closed until its "reward" state opens it, then open with its coins
/// showing and no longer pressable, so an opened box cannot pay twice. Closed again each time it shows.</summary>
internal sealed class LuckyBoxLook : Component
{
    public Button button = null!;

    /// <summary>The open chest and the coin amount, drawn only once the box is opened.</summary>
    public SceneObject open = null!;

    public SceneObject coins = null!;

    /// <summary>Called by the "reward" state as the box opens.</summary>
    public void Opened()
    {
        button.Interactable = false;
        open.SetActive(true);
        coins.SetActive(true);
    }

    protected override void OnEnable()
    {
        button.Interactable = true;
        open.SetActive(false);
        coins.SetActive(false);
        GetComponent<Animator>()?.Play(AnimationNames.Idle);
    }
}
