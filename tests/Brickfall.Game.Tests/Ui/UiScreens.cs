using Brickfall.Engine;

namespace Brickfall.Game.Tests.Ui;

/// <summary>The interface of a booted game: the router, its screens and a few controls by name.</summary>
internal sealed class UiScreens(GameHarness game)
{
    public MainUi Router { get; } = game.Scene.Find("UiRoot")!.GetComponent<MainUi>()!;

    /// <summary>The screens in the router's column order: ready, fail, victory, HUD, shop, lucky box, quit panel.</summary>
    public SceneObject[] All =>
    [
        Router.m_ReadyUi.SceneObject, Router.m_failUi.SceneObject, Router.m_victoryUi.SceneObject,
        Router.m_gameUi.SceneObject, Router.m_shopUi.SceneObject, Router.m_luckyUi.SceneObject, Router.m_OutUi.SceneObject,
    ];

    /// <summary>The visible screens as one letter each, in column order: R F V H S L Q; "-" for a hidden one.</summary>
    public string Visible => string.Concat(All.Select((s, i) => s.ActiveSelf ? "RFVHSLQ"[i] : '-'));

    /// <summary>Steps whole frames for <paramref name="seconds"/> of game time.</summary>
    public static void Wait(GameHarness game, float seconds) => game.Step((int)MathF.Ceiling(seconds / GameHarness.FrameTime));
}
