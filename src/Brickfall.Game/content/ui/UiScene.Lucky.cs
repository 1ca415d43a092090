/*
 * Builds the lucky-box screen in code and wires its presses. BuildLuckyUi creates the LuckyUi
 * first, because buttons need its handlers, fills its fields while building the widgets, and
 * attaches it last. LuckyBox makes one chest with its button, and BoxAnimator supplies the closed
 * and opening poses. The animator finds the chest's children by name, and its reward clip calls
 * LuckyBoxLook.Opened, which locks the button and turns the hidden pictures on.
 */
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>The lucky-box screen: nine boxes, three keys, the more-keys video and continue.</summary>
internal static partial class UiScene
{
    /// <summary>
    /// The grid below is fixed at three columns. A tenth box would start a fourth row at y = -580,
    /// outside the 900-unit frame and over Btn_key on the reference canvas.
    /// </summary>
    private const int BoxCount = 9;

    private static LuckyUi BuildLuckyUi(Transform parent, MainUi router)
    {
        var screen = Screen(parent, "LuckyUi");
        // Opaque: the victory screen waits underneath and would only clutter the bonus.
        UiBuild.Dimmer(screen.Transform, new Color(0.1f, 0.05f, 0.2f));
        var lucky = new LuckyUi();
        // The pill is 330 wide, so a centre at x = 200 leaves 35 units to the screen's left edge.
        lucky.m_money = UiBuild.CoinPill(screen.Transform, new Vector2(200, -90));
        UiBuild.Label(screen.Transform, "Title", TextKey.LuckyTitle, new Vector2(0, -260), new Vector2(800, 150), 110, Color.FromHex("#FFE27A"), anchor: UiBuild.Top);
        UiBuild.Label(screen.Transform, "Subtitle", TextKey.LuckySubtitle, new Vector2(0, -370), new Vector2(800, 70), 46, anchor: UiBuild.Top);

        var keys = UiFactory.Box(screen.Transform, "yaoshi", new Vector2(0, -480), new Vector2(480, 120), UiBuild.Top);
        UiFactory.Panel(keys, UiBuild.Pill, 60);
        for (var i = 0; i < 3; i++)
        {
            // Centres fall at -140, 0 and 140, so keyList runs from left to right.
            lucky.keyList.Add(UiBuild.Icon(keys.Transform, "key" + i, UiIcons.Key, new Vector2((i - 1) * 140, 0), 104).SceneObject);
        }

        lucky.yaoshi = keys.SceneObject;

        var grid = UiFactory.Box(screen.Transform, "Boxes", Vector2.Zero, new Vector2(900, 900));
        for (var i = 0; i < BoxCount; i++)
        {
            // The column comes from i % 3 and the row from i / 3, with y up: box 0 is at (-290,
            // 290), box 5 at (290, 0) and box 8 at (290, -290). Boxes 250 wide on a step of 290
            // leave gaps of 40.
            var offset = new Vector2(((i % 3) - 1) * 290, (1 - (i / 3)) * 290);
            lucky.luckyList.Add(LuckyBox(grid.Transform, $"box{i}", offset, lucky));
        }

        lucky.Btn_key = UiBuild.Button(screen.Transform, "Btn_key", TextKey.LuckyMoreKeys, UiIcons.Video, new Vector2(0, 420), new Vector2(700, 170), UiBuild.Orange, UiBuild.Bottom, 58, lucky.LookView).SceneObject;
        // The handlers run in the order given, so the screen's own ContinueBtn comes before the
        // router's CloseLuckUi.
        lucky.Btn_continue = UiBuild.Button(screen.Transform, "Btn_continue", TextKey.Continue, UiIcons.Play, new Vector2(0, 220), new Vector2(420, 140), UiBuild.Green, UiBuild.Bottom, 56, lucky.ContinueBtn, router.CloseLuckUi).SceneObject;
        var flight = CoinsInto(screen.Transform, lucky.m_money, Vector2.Zero);
        foreach (var box in lucky.luckyList)
        {
            // The coins of an opened box fly from it.
            var rect = box.GetComponent<RectTransform>()!;
            // rect is declared inside the loop, so each handler keeps its own box, while all share
            // the one flight. The origin stays at the last pressed box until another is pressed.
            box.GetComponent<Button>()!.OnClick.Subscribe(() => flight.origin = rect);
        }

        EaseIn(screen, fromScale: 0.9f);
        screen.SceneObject.AddComponent<FocusScope>();
        screen.SceneObject.AddComponent(lucky);
        return lucky;
    }

    /// <summary>
    /// The names "Closed", "Open" and "Coin" are the paths used by the curves in BoxAnimator;
    /// rename them in both places, or the clips lose their targets.
    /// </summary>
    private static SceneObject LuckyBox(Transform parent, string name, Vector2 offset, LuckyUi screen)
    {
        var root = UiFactory.Box(parent, name, offset, new Vector2(250, 250));
        UiFactory.Panel(UiFactory.Fill(root.Transform, "Glow"), Color.White.WithAlpha(0.08f), 50, catchesPresses: true);
        UiBuild.Icon(root.Transform, "Closed", UiIcons.Chest, Vector2.Zero, 220);
        var open = UiBuild.Icon(root.Transform, "Open", UiIcons.ChestOpen, Vector2.Zero, 220);
        // Matches the idle pose. z stays 1, as in the clips, so only width and height grow.
        open.Transform.LocalScale = new Vector3(0, 0, 1);
        open.SceneObject.SetActive(false);
        var coin = UiFactory.Box(root.Transform, "Coin", new Vector2(0, -100), new Vector2(230, 80));
        UiFactory.Panel(coin, UiBuild.Pill, 40);
        UiBuild.Icon(coin.Transform, "Icon", UiIcons.Coin, new Vector2(-70, 0), 64);
        var amount = UiBuild.Label(coin.Transform, "Text_coin", "100", new Vector2(36, 0), new Vector2(140, 76), 50, Color.FromHex("#FFE27A"), TextAnchor.MiddleLeft);
        coin.Transform.LocalScale = new Vector3(0, 0, 1);
        coin.SceneObject.SetActive(false);

        var button = root.SceneObject.AddComponent<Button>();
        var box = new Luckly { Btn_bx = button, Text_coin = amount };
        // The box's own handler is subscribed before the screen's, so it runs first on a press.
        button.OnClick.Subscribe(box.onClick);
        button.OnClick.Subscribe(screen.onClick);
        // Added before LuckyBoxLook, whose OnEnable looks for an Animator beside it and skips
        // playing idle if there is none.
        root.SceneObject.AddComponent(BoxAnimator());
        root.SceneObject.AddComponent(new LuckyBoxLook { button = button, open = open.SceneObject, coins = coin.SceneObject });
        root.SceneObject.AddComponent(box);
        return root.SceneObject;
    }

    private static Animator BoxAnimator()
    {
        var hidden = new Vector3(0, 0, 1);
        // Holds constant values on purpose: playing idle writes the closed pose back over whatever
        // the reward clip left.
        var idle = new AnimationClip(AnimationNames.Idle, 0.1f)
            .AddCurve("Closed", AnimatedProperty.LocalScale, CurveInterpolation.Linear, new Keyframe(0, Vector3.One), new Keyframe(0.1f, Vector3.One))
            .AddCurve("Open", AnimatedProperty.LocalScale, CurveInterpolation.Linear, new Keyframe(0, hidden), new Keyframe(0.1f, hidden))
            .AddCurve("Coin", AnimatedProperty.LocalScale, CurveInterpolation.Linear, new Keyframe(0, hidden), new Keyframe(0.1f, hidden));
        // The closed chest squashes, then vanishes at 0.2 s, just as the open one starts to grow,
        // so the swap happens while both have no size. The open chest overshoots to 1.15 at 0.4 s,
        // the coins follow from 0.3 s and peak at 1.2, and both settle at 0.6 s.
        var reward = new AnimationClip(AnimationNames.Reward, 0.6f)
            .AddCurve("Closed", AnimatedProperty.LocalScale, CurveInterpolation.Smooth, new Keyframe(0, Vector3.One), new Keyframe(0.12f, new Vector3(1.15f, 0.85f, 1)), new Keyframe(0.2f, hidden), new Keyframe(0.6f, hidden))
            .AddCurve("Open", AnimatedProperty.LocalScale, CurveInterpolation.Smooth, new Keyframe(0, hidden), new Keyframe(0.2f, hidden), new Keyframe(0.4f, new Vector3(1.15f, 1.15f, 1)), new Keyframe(0.6f, Vector3.One))
            .AddCurve("Coin", AnimatedProperty.LocalScale, CurveInterpolation.Smooth, new Keyframe(0, hidden), new Keyframe(0.3f, hidden), new Keyframe(0.5f, new Vector3(1.2f, 1.2f, 1)), new Keyframe(0.6f, Vector3.One))
            .AddEvent(0f, nameof(LuckyBoxLook.Opened));
        var animator = new Animator();
        animator.AddState(AnimationNames.Idle, idle).AddState(AnimationNames.Reward, reward);
        return animator;
    }
}
