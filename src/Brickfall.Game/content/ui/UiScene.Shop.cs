/*
 * Builds the shop screen and, through ShopTile, the single tiles of its lists. BuildShopUi makes
 * the sheet with two tabs, two pages and the unlock and video controls, then adds the coin hint,
 * the coin flight and the looks of the unlock roulette. ShopUi receives the objects and most of
 * the presses, while UnlockRoulette takes part in the unlock press before and after it. The screen
 * starts on the skins page, so the marker and page of the hammers are both switched off here.
 * Tips, its animator and ShowOnCue depend on matching object and method names.
 */
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>The shop screen: the character framed by the shop camera at the top, two pages of tiles
/// below, the unlock control with its price and the video controls.</summary>
internal static partial class UiScene
{
    /// <summary>
    /// Both pages use this size; the tile content is 70 narrower, and the page 40 taller than its
    /// scroll area.
    /// </summary>
    private const float ListWidth = 940;
    private const float ListHeight = 650;

    /// <summary>
    /// Closing goes through the router, as opening does from the ready screen; everything else on
    /// the screen belongs to the ShopUi or the roulette.
    /// </summary>
    private static ShopUi BuildShopUi(Transform parent, MainUi router)
    {
        var screen = Screen(parent, "ShopUi");
        var shop = new ShopUi();
        shop.money = UiBuild.CoinPill(screen.Transform, new Vector2(-200, -90), UiBuild.TopRight);
        var back = UiBuild.IconButton(screen.Transform, "Btn_close_shop", UiIcons.Back, TextKey.Back, new Vector2(100, -100), UiBuild.Orange, UiBuild.TopLeft, onClick: router.CloseShop);
        screen.SceneObject.AddComponent(new FocusScope { BackControl = back.SceneObject });

        // The sheet keeps clear of the banner at the bottom of the window and leaves the top third to
        // the character in the shop camera's view.
        var sheet = UiFactory.Box(screen.Transform, "Sheet", new Vector2(0, 170 + 550), new Vector2(1040, 1100), UiBuild.Bottom);
        UiFactory.Panel(sheet, Color.FromHex("#FFF3DA"), 60, catchesPresses: true);
        sheet.SceneObject.AddComponent<PointerEvents>();

        // The call yields two things: the marker, which ShopUi shows and hides, and the button,
        // which needs its press handler.
        shop.pifuPage = Tab(sheet.Transform, TextKey.ShopSkins, -250, isSkins: true, out var skinsTab);
        shop.wuqiPage = Tab(sheet.Transform, TextKey.ShopHammers, 250, isSkins: false, out var hammersTab);
        skinsTab.OnClick.Subscribe(shop.OpenPiFu);
        hammersTab.OnClick.Subscribe(shop.OpenWuQi);
        // Must agree with the page hidden below, or the marked tab and the visible page would
        // differ at the start.
        shop.wuqiPage.SetActive(false);

        // Only the content of the hammer page is handed to ShopUi as a field; that of the skins
        // page is dropped here.
        shop.pifu = Page(sheet.Transform, "pifu", out _);
        shop.wuqi = Page(sheet.Transform, "wuqi", out var hammerContent);
        shop.Content = hammerContent;
        shop.wuqi.SetActive(false);

        var roulette = new UnlockRoulette { shop = shop };
        // The roulette stands on both sides of the shop's own handler: Arm is listed before Lock
        // and Spin after it. Keep that order, since Arm has to see the state before the unlock and
        // Spin the one after.
        var unlock = UiBuild.Button(sheet.Transform, "clockButton", TextKey.ShopUnlock, UiIcons.Dice, new Vector2(-150, 190), new Vector2(560, 150), UiBuild.Green, UiBuild.Bottom, 58, roulette.Arm, shop.Lock, roulette.Spin);
        // A child of the button, so it hides with it. The button ends 75 below its centre and the
        // price starts at 83, which leaves 8 between them.
        var price = UiFactory.Box(unlock.Transform, "Price", new Vector2(0, -118), new Vector2(280, 70));
        UiFactory.Panel(price, UiBuild.Pill, 35);
        UiBuild.Icon(price.Transform, "Coin", UiIcons.Coin, new Vector2(-90, 0), 56);
        shop.lockBunText = UiBuild.Label(price.Transform, "lockBunText", "300", new Vector2(40, 0), new Vector2(170, 66), 48, Color.FromHex("#FFE27A"), TextAnchor.MiddleLeft);
        shop.clockButton = unlock.SceneObject;

        // Stands beside the unlock button: that one ends at x = 130, this one starts at 150.
        shop.viewButton = VideoCoins(sheet.Transform, "viewButton", new Vector2(300, 190), new Vector2(300, 150), shop.Btn_LookVideo);
        // Spans -300 to 300 and so overlaps both the unlock and the small video button. It is
        // meant to stand in their place, which is why it is hidden below.
        shop.Btn_mid_vidio = VideoCoins(sheet.Transform, "Btn_mid_vidio", new Vector2(0, 190), new Vector2(600, 150), shop.Btn_LookVideo);
        EaseIn(sheet, fromScale: 0.96f, fromOffset: 260f, seconds: 0.35f);
        shop.Btn_mid_vidio.SetActive(false);

        var tips = BuildTips(screen.Transform);
        // Attached to the screen, because its curves address the hint as the child "Tips" and
        // because the hint itself is inactive between showings.
        screen.SceneObject.AddComponent(TipsAnimator());
        // On the same object as the animator, whose clip events name this component's Show and
        // Hide.
        screen.SceneObject.AddComponent(new ShowOnCue { target = tips });
        var flight = CoinsInto(screen.Transform, shop.money, Vector2.Zero);
        foreach (var video in new[] { shop.viewButton, shop.Btn_mid_vidio })
        {
            // The coins a video earns fly from the control that asked for it.
            var rect = video.GetComponent<RectTransform>()!;
            // Each pass of the loop has its own rect, so each button sets itself as the origin.
            // Both components are taken as present, as VideoCoins returns the button's own object.
            video.GetComponent<Button>()!.OnClick.Subscribe(() => flight.origin = rect);
        }

        // Runs before the roulette is attached, so its spotlight, veil and icon are set by then.
        RouletteLooks(screen.Transform, roulette);
        screen.SceneObject.AddComponent(roulette);
        screen.SceneObject.AddComponent(shop);
        return shop;
    }

    /// <summary>The roulette's spotlight, a glowing gold frame, and the look of a locked tile that it keeps
    /// over the new item until it stops there; both go onto a tile while they show.</summary>
    private static void RouletteLooks(Transform screen, UnlockRoulette roulette)
    {
        // Stretched to its parent, so it takes on the size of whichever tile it is moved to.
        var spotlight = UiFactory.Fill(screen, "Spotlight");
        UiFactory.Panel(spotlight, Color.FromHex("#FFE27A").WithAlpha(0.35f), 30);
        Frame(spotlight.Transform, Color.FromHex("#FFC83D"), 12);
        spotlight.SceneObject.SetActive(false);

        // Card, picture, cover and lock, as the tile looked before the unlock; it hides the chosen mark.
        var veil = UiFactory.Fill(screen, "Veil");
        UiFactory.Panel(veil, Color.White, 30);
        // The coin is only a first picture; the roulette holds the icon so that it can show the
        // item's own.
        roulette.veilIcon = UiBuild.Icon(veil.Transform, "Icon", UiIcons.Coin, Vector2.Zero, TileGrid.Cell - 30);
        // Colour, corner radius and icon sizes repeat those of ShopTile. If the locked look
        // changes there, it has to change here, or the veil will stand out among the other tiles.
        UiFactory.Panel(UiFactory.Fill(veil.Transform, "Cover"), new Color(0.12f, 0.14f, 0.22f, 0.6f), 30);
        UiBuild.Icon(veil.Transform, "Lock", UiIcons.Lock, Vector2.Zero, 96);
        veil.SceneObject.SetActive(false);
        roulette.spotlight = spotlight;
        roulette.veil = veil;
    }

    /// <summary>A page tab; its "selected" marker object is what the shop shows and hides.</summary>
    private static SceneObject Tab(Transform parent, TextKey caption, float x, bool isSkins, out Button button)
    {
        button = UiBuild.Button(parent, isSkins ? "Btn_pifu" : "Btn_wuqi", caption, null, new Vector2(x, -90), new Vector2(420, 120), UiBuild.Grey, UiBuild.Top, 56);
        // Lies over the grey button at the same size and hides its caption, so it carries the
        // caption again, slightly larger.
        var marker = UiFactory.Box(button.Transform, isSkins ? "pifuPage" : "wuqiPage", Vector2.Zero, new Vector2(420, 120));
        UiFactory.Panel(marker, UiBuild.Orange, 48);
        UiBuild.Label(marker.Transform, "Label", caption, new Vector2(0, 2), marker.SizeDelta, 60);
        return marker.SceneObject;
    }

    /// <summary>A page holding "Scroll View/Viewport/Content", the parent of its tiles.</summary>
    private static SceneObject Page(Transform parent, string name, out RectTransform content)
    {
        var page = UiFactory.Box(parent, name, new Vector2(0, 55), new Vector2(ListWidth, ListHeight + 40));
        var scroll = UiFactory.Box(page.Transform, ObjectNames.ShopScroll, Vector2.Zero, new Vector2(ListWidth, ListHeight));
        var viewport = UiFactory.Fill(scroll.Transform, ObjectNames.ShopViewport);
        // 870 wide, starting 35.15 from the left, which leaves 34.85 on the right.
        content = UiFactory.Box(viewport.Transform, ObjectNames.ShopList, new Vector2(35.15f, 0), new Vector2(ListWidth - 70, ListHeight), UiBuild.TopLeft);
        // With the pivot in the upper left corner, a taller list grows downwards and its first row
        // stays at the top.
        content.Pivot = new Vector2(0, 1);
        content.SceneObject.AddComponent<TileGrid>();
        var view = scroll.SceneObject.AddComponent<ScrollRect>();
        view.Viewport = viewport;
        view.Content = content;
        view.Horizontal = false;
        return page.SceneObject;
    }

    /// <summary>
    /// Makes a video button with its hint below. The hint is as wide as the button and is its
    /// child, so showing or hiding the returned object affects both.
    /// </summary>
    private static SceneObject VideoCoins(Transform parent, string name, Vector2 offset, Vector2 size, Action onClick)
    {
        var button = UiBuild.Button(parent, name, TextKey.ShopVideoCoins, UiIcons.Video, offset, size, UiBuild.Blue, UiBuild.Bottom, 54, onClick);
        UiBuild.Label(button.Transform, "Hint", TextKey.ShopVideoHint, new Vector2(0, -118), new Vector2(size.X, 60), 40, UiBuild.Ink);
        return button.SceneObject;
    }

    /// <summary>The not-enough-coins hint, grown and shrunk by the shop's "tips" state.</summary>
    private static SceneObject BuildTips(Transform parent)
    {
        var tips = UiFactory.Box(parent, "Tips", new Vector2(0, -80), new Vector2(720, 140));
        UiFactory.Panel(tips, new Color(0.1f, 0.08f, 0.08f, 0.85f), 70);
        UiBuild.Icon(tips.Transform, "Coin", UiIcons.Coin, new Vector2(-260, 0), 90);
        UiBuild.Label(tips.Transform, "Text", TextKey.ShopNotEnoughCoins, new Vector2(50, 0), new Vector2(600, 120), 50);
        // Zero width and height match the first keyframe of the "tips" clip, so nothing flashes up
        // when the hint is activated. Z stays 1 because only the flat size is animated.
        tips.Transform.LocalScale = new Vector3(0, 0, 1);
        tips.SceneObject.SetActive(false);
        return tips.SceneObject;
    }

    /// <summary>
    /// Two states: the idle one holds the hint at zero size, the other plays one showing of 1.8
    /// seconds. The curves find their target by the name "Tips" given in BuildTips.
    /// </summary>
    private static Animator TipsAnimator()
    {
        var hidden = new Vector3(0, 0, 1);
        var idle = new AnimationClip(AnimationNames.Idle, 0.1f)
            .AddCurve("Tips", AnimatedProperty.LocalScale, CurveInterpolation.Linear, new Keyframe(0, hidden), new Keyframe(0.1f, hidden));
        // Grows to 1.1 by 0.18 s, settles at 1 by 0.3 s, holds until 1.5 s and shrinks to nothing
        // at 1.8 s. Show fires at the start, while the size is still zero, and Hide at the end.
        // Clip length, last keyframe and Hide event share the 1.8 and must change together.
        var tips = new AnimationClip(AnimationNames.Tips, 1.8f)
            .AddCurve("Tips", AnimatedProperty.LocalScale, CurveInterpolation.Smooth,
                new Keyframe(0, hidden), new Keyframe(0.18f, new Vector3(1.1f, 1.1f, 1)), new Keyframe(0.3f, Vector3.One),
                new Keyframe(1.5f, Vector3.One), new Keyframe(1.8f, hidden))
            .AddEvent(0f, nameof(ShowOnCue.Show))
            .AddEvent(1.8f, nameof(ShowOnCue.Hide));
        var animator = new Animator();
        animator.AddState(AnimationNames.Idle, idle).AddState(AnimationNames.Tips, tips);
        return animator;
    }

    /// <summary>A shop tile: its picture on a card, the lock badge and the cover that takes the presses of
    /// a locked tile, and the chosen frame with its tick.</summary>
    private static SceneObject ShopTile(Scene scene, string name, bool isSkin)
    {
        // Created without a parent; the caller puts the returned tile into a list.
        var root = scene.CreateObject(name).AddComponent<RectTransform>();
        root.SizeDelta = new Vector2(TileGrid.Cell, TileGrid.Cell);
        UiFactory.Panel(UiFactory.Fill(root.Transform, "Card"), Color.White, 30, catchesPresses: true);
        var tile = new ShopIcon
        {
            Icon = UiBuild.Icon(root.Transform, "Icon", UiIcons.Coin, Vector2.Zero, TileGrid.Cell - 30),
        };
        // Comes after the card and the icon so that it lies over them and receives the presses
        // first. Cover and lock are left active, so a new tile looks locked until told otherwise.
        var cover = UiFactory.Fill(root.Transform, "locked");
        UiFactory.Panel(cover, new Color(0.12f, 0.14f, 0.22f, 0.6f), 30, catchesPresses: true);
        cover.SceneObject.AddComponent<PointerEvents>();
        tile.locked = cover.SceneObject;
        tile.mylock = UiBuild.Icon(root.Transform, "mylock", UiIcons.Lock, new Vector2(0, 0), 96).SceneObject;

        var chosen = UiFactory.Fill(root.Transform, "Choose");
        Frame(chosen.Transform, UiBuild.Orange, 10);
        var tick = UiFactory.Box(chosen.Transform, "Tick", new Vector2(-18, -18), new Vector2(60, 60), UiBuild.TopRight);
        UiFactory.Panel(tick, UiBuild.Green, 30);
        UiBuild.Icon(tick.Transform, "Check", UiIcons.Check, Vector2.Zero, 44);
        tile.Choose = chosen.SceneObject;
        // Unlike the lock, the chosen mark starts hidden.
        chosen.SceneObject.SetActive(false);

        tile.button = root.SceneObject.AddComponent<Button>();
        // The kind of tile is settled once, here: skins and hammers report presses to different
        // methods of the same component.
        tile.button.OnClick.Subscribe(isSkin ? tile.onClickPifu : tile.onClick);
        root.SceneObject.AddComponent(tile);
        return root.SceneObject;
    }

    /// <summary>Four bars round the inside of the parent rectangle.</summary>
    private static void Frame(Transform parent, Color color, float width)
    {
        // Each bar is pinned to both ends of one edge and stretches with it. The last vector
        // points inwards and its length is the thickness, hence the minus signs at the top and
        // right.
        Bar(parent, "Top", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -width), color);
        Bar(parent, "Bottom", new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, width), color);
        Bar(parent, "Left", new Vector2(0, 0), new Vector2(0, 1), new Vector2(width, 0), color);
        Bar(parent, "Right", new Vector2(1, 0), new Vector2(1, 1), new Vector2(-width, 0), color);
    }

    /// <summary>
    /// Expects exactly one part of inward to be other than zero: its sign gives the direction, its
    /// size the thickness.
    /// </summary>
    private static void Bar(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 inward, Color color)
    {
        var rt = parent.SceneObject.Scene.CreateObject(name, parent).AddComponent<RectTransform>();
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        var thickness = new Vector2(MathF.Abs(inward.X), MathF.Abs(inward.Y));
        // On the stretched axis the 0 means no more than the parent's length; on the other axis it
        // is the full thickness.
        rt.SizeDelta = thickness;
        // Half the thickness moves the bar from astride the edge to just inside it. For a top bar
        // of 10, inward is (0, -10) and the centre sits 5 below the edge, so it covers 0 to 10.
        rt.AnchoredPosition = inward / 2;
        UiFactory.Panel(rt, color, MathF.Max(thickness.X, thickness.Y) / 2);
    }
}
