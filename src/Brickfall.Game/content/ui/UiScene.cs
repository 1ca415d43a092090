using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The interface of the scene: one canvas holding the hold control, the tutorial hint and the seven
/// screens in drawing order (the lucky box above the victory screen, the quit panel above everything),
/// the mini-video rectangle, and the shop camera. The router goes on last, so the screens it switches are
/// complete when it first shows the ready screen.
/// </summary>
internal static partial class UiScene
{
    /// <summary>Above the 3D scene, below the publishing SDK's own panels.</summary>
    public const int CanvasOrder = 10;

    public static void RegisterAssets(Scene scene)
    {
        UiIcons.Register(scene.Assets);
        scene.Assets.RegisterTemplate(AssetPaths.SkinTile, s => ShopTile(s, "pifu", isSkin: true));
        scene.Assets.RegisterTemplate(AssetPaths.HammerTile, s => ShopTile(s, "wuqi", isSkin: false));
    }

    public static SceneObject Build(Scene scene)
    {
        BuildShopCamera(scene);
        var root = scene.CreateObject("UiRoot");
        root.AddComponent<Canvas>().SortOrder = CanvasOrder;
        var ui = new MainUi();

        BuildHoldControl(root.Transform);
        ui.xinshouzhiying = BuildHint(root.Transform);
        ui.m_gameUi = BuildGameUi(root.Transform);
        BuildMiniVideo(root.Transform);
        ui.m_ReadyUi = BuildReadyUi(root.Transform, ui);
        ui.m_failUi = BuildFailUi(root.Transform);
        ui.m_victoryUi = BuildVictoryUi(root.Transform);
        ui.m_shopUi = BuildShopUi(root.Transform, ui);
        ui.m_luckyUi = BuildLuckyUi(root.Transform, ui);
        ui.m_OutUi = BuildOutUi(root.Transform);

        root.AddComponent(ui);
        return root;
    }

    /// <summary>A screen object: full-canvas, inactive until the router shows it.</summary>
    private static RectTransform Screen(Transform parent, string name)
    {
        var rt = UiFactory.Fill(parent, name);
        rt.SceneObject.SetActive(false);
        return rt;
    }

    /// <summary>The whole canvas behind the screens takes the hold presses; the space bar works it too.</summary>
    private static void BuildHoldControl(Transform parent)
    {
        var rt = UiFactory.Fill(parent, "HoldButton");
        rt.SizeDelta = new Vector2(2000, 2000);
        UiFactory.Panel(rt, Color.Clear, catchesPresses: true);
        rt.SceneObject.AddComponent<OnButtonPressed>();
    }

    /// <summary>The tutorial hint. The router switches the empty "xinshouzhiying"; its look is a small pill
    /// beside it, low on the screen by the hold control, that fades after it (see <see cref="HintPresenter"/>):
    /// a pressing hand and what holding and letting go do. Nothing of it takes presses, so the hold control
    /// under it still does.</summary>
    private static SceneObject BuildHint(Transform parent)
    {
        var hint = UiFactory.Box(parent, "xinshouzhiying", Vector2.Zero, Vector2.Zero);
        var view = UiFactory.Box(parent, "HintView", HintPresenter.ReadySpot, new Vector2(600, 124), UiBuild.Bottom);
        var group = view.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        UiFactory.Panel(view, UiBuild.Pill, 56);
        var hand = UiBuild.Icon(view.Transform, "Hand", UiIcons.Hand, new Vector2(-232, -4), 92);
        var pulse = hand.SceneObject.AddComponent<HintPulse>();
        UiBuild.Label(view.Transform, "Hold", TextKey.HintHold, new Vector2(50, 25), new Vector2(460, 56), 40);
        UiBuild.Label(view.Transform, "Release", TextKey.HintRelease, new Vector2(50, -27), new Vector2(460, 52), 36, Color.FromHex("#FFE27A"));
        view.SceneObject.AddComponent(new HintPresenter { hint = hint.SceneObject, group = group, pulse = pulse });
        return hint.SceneObject;
    }

    /// <summary>Where the ready screen's cross-promotion mini video appears, at the right edge.</summary>
    private static void BuildMiniVideo(Transform parent)
    {
        var rt = UiFactory.Box(parent, "MiniVideo", new Vector2(-150, 60), new Vector2(240, 330), new Vector2(1, 0.5f));
        rt.SceneObject.AddComponent<AD>();
    }

    /// <summary>The shop camera's turn is set as a local rotation; its parent faces the other way round,
    /// as the main camera does, so the camera looks from the open side of the track at the character, and
    /// dips a little with a wide view, so the whole figure stands in the top of the picture, above the
    /// shop's sheet.</summary>
    private static void BuildShopCamera(Scene scene)
    {
        var canvas = scene.CreateObject("ShopCanvas");
        canvas.Transform.LocalEulerAngles = new Vector3(9, 180, 0);
        var cameraObject = scene.CreateObject("ShopCamera", canvas.Transform);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 68f;
        camera.Depth = 1;
        var quad = scene.CreateObject("Backdrop", cameraObject.Transform);
        quad.Transform.LocalPosition = new Vector3(0, 0, 60);
        quad.Transform.LocalScale = new Vector3(60, 100, 1);
        quad.AddComponent<MeshFilter>().Mesh = ContentMeshes.Quad;
        quad.AddComponent<MeshRenderer>().Material = scene.Assets.Load<Material>(AssetPaths.Background(2));
        cameraObject.SetActive(false);
        canvas.AddComponent(new ShopCanvas { shopCamera = camera });
    }

    private static OutUi BuildOutUi(Transform parent)
    {
        var screen = Screen(parent, "OutUi");
        UiBuild.Dimmer(screen.Transform);
        var outUi = screen.SceneObject.AddComponent<OutUi>();
        // Above the native ad that the back key opens with this panel.
        var card = UiBuild.Card(screen.Transform, "Card", TextKey.QuitTitle, new Vector2(0, 340), new Vector2(880, 600), UiBuild.Red);
        EaseIn(card, fromScale: 0.8f, seconds: 0.28f);
        UiBuild.Label(card.Transform, "Question", TextKey.QuitQuestion, new Vector2(0, 60), new Vector2(760, 120), 56, UiBuild.Ink);
        UiBuild.Button(card.Transform, "Btn_quit", TextKey.QuitConfirm, UiIcons.Exit, new Vector2(-195, -170), new Vector2(340, 150), UiBuild.Red, onClick: outUi.EndGame);
        var cancel = UiBuild.Button(card.Transform, "Btn_cancel", TextKey.QuitCancel, UiIcons.Play, new Vector2(195, -170), new Vector2(340, 150), UiBuild.Green, onClick: outUi.CloseUi);

        // The back key again, or Enter at once, goes back to the game.
        screen.SceneObject.AddComponent(new FocusScope { BackControl = cancel.SceneObject, DefaultControls = { cancel.SceneObject } });
        return outUi;
    }
}
