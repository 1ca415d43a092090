/*
 * Builds the object trees of the ready screen, the play HUD with its pause overlay, and the fail
 * and victory screens. The four methods that return a controller work alike: they make a root,
 * create the controller with new, bind its methods to buttons, store the finished objects in its
 * fields and then attach it to the root. The controller comes first because the buttons need its
 * methods, and is attached late so that its fields are filled by then. Sibling order matters as
 * well, since later children draw over earlier ones. The level strip of three of the screens comes
 * from LevelDots, and its round looks from Disc.
 */
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>The ready screen, the HUD, and the fail and victory screens.</summary>
internal static partial class UiScene
{
    /// <summary>
    /// Disc sizes are fractions of this: 0.8 gives 92.8 for the ahead and passed looks, 1.1 gives
    /// 127.6 for the current look and the won stamp.
    /// </summary>
    private static readonly Vector2 DotSize = new(116, 116);
    /// <summary>
    /// Measured from centre to centre. The largest disc is 127.6 wide, so even two of that size
    /// side by side would leave 22.4 free; a larger DotSize needs a larger spacing.
    /// </summary>
    private const float DotSpacing = 150;

    /// <summary>
    /// Start and settings presses go to the ReadyUi made here, but the shop press goes to the
    /// router, which must therefore exist before this runs.
    /// </summary>
    private static ReadyUi BuildReadyUi(Transform parent, MainUi router)
    {
        var screen = Screen(parent, "ReadyUi");
        var ready = new ReadyUi();
        ready.m_money = UiBuild.CoinPill(screen.Transform, new Vector2(200, -90));
        // OpenSet is bound here although ready.set is filled only further down. That works because
        // the handler holds the ReadyUi itself and not the field's present value.
        UiBuild.IconButton(screen.Transform, "Btn_set", UiIcons.Gear, TextKey.ReadySettings, new Vector2(-100, -100), UiBuild.Blue, UiBuild.TopRight, onClick: ready.OpenSet);
        // Under the coins, clear of the level strip, which spans nearly the whole width below the banner.
        var oppo = UiBuild.IconButton(screen.Transform, "Btn_oppo_center", UiIcons.Games, TextKey.ReadyGameCenter, new Vector2(110, -230), UiBuild.Purple, UiBuild.TopLeft);
        oppo.SceneObject.AddComponent<ChannelController>().channelType = ChannelController.ChannelType.OppoCenter;

        var banner = UiFactory.Box(screen.Transform, "LevelBanner", new Vector2(0, -300), new Vector2(640, 120), UiBuild.Top);
        UiFactory.Panel(banner, UiBuild.Pill, 60);
        ready.m_level = UiBuild.Label(banner.Transform, "m_level", string.Empty, Vector2.Zero, banner.SizeDelta, 72);
        // The label is made empty and gets its text here, with 1 as the level number it starts
        // from.
        LocalizedText.Show(ready.m_level, TextKey.ReadyLevel, 1);
        ready.levelObj = LevelDots(screen.Transform, new Vector2(0, -460), UiBuild.Top, withLuckyMarker: true);

        var start = UiBuild.Button(screen.Transform, "Btn_start", TextKey.ReadyStart, UiIcons.Play, new Vector2(0, 440), new Vector2(700, 190), UiBuild.Green, UiBuild.Bottom, 72, ready.StartGame);
        UiBuild.Button(screen.Transform, "Btn_shop", TextKey.ReadyShop, UiIcons.Cart, new Vector2(0, 245), new Vector2(420, 140), UiBuild.Orange, UiBuild.Bottom, 56, router.OpenShop);

        BuildPushItem(screen.Transform);
        // Comes after the ordinary controls so that the panel, a later sibling, covers them when
        // it opens. The panel returned is inactive.
        ready.set = BuildSettings(screen.Transform);
        CoinsInto(screen.Transform, ready.m_money, new Vector2(0, -250));
        // A start scale of 1 is full size, so the screen as a whole does not grow; the banner,
        // starting at 0.6, does.
        EaseIn(screen, fromScale: 1f, seconds: 0.25f);
        EaseIn(banner, fromScale: 0.6f, seconds: 0.4f);
        screen.SceneObject.AddComponent<FocusScope>().DefaultControls.Add(start.SceneObject);
        screen.SceneObject.AddComponent(ready);
        return ready;
    }

    /// <summary>
    /// Two controllers share this root: GameUi for the bar and restart, PauseControl for the pause
    /// button and its overlay. Only GameUi is returned.
    /// </summary>
    private static GameUi BuildGameUi(Transform parent)
    {
        var screen = Screen(parent, "GameUi");
        var hud = new GameUi();
        // The added 24 leaves a margin of 12 round the track on each side.
        var bar = UiFactory.Box(screen.Transform, "Progress", new Vector2(-40, -210), new Vector2(GameUi.BarWidth + 24, GameUi.BarHeight + 24), UiBuild.Top);
        UiFactory.Panel(bar, UiBuild.Pill, 42);
        var track = UiFactory.Box(bar.Transform, "Track", Vector2.Zero, new Vector2(GameUi.BarWidth, GameUi.BarHeight));
        UiFactory.Panel(track, Color.White.WithAlpha(0.25f), 30);
        track.SceneObject.AddComponent<RectMask>();
        // The progress rectangle given to GameUi has no panel, so it draws nothing. It only
        // carries a measure, which the coloured fill below follows. Anchor and pivot both lie on
        // the left edge, so a growing width extends to the right from the start of the track.
        var measured = UiFactory.Box(track.Transform, "player_Progress", Vector2.Zero, new Vector2(0, GameUi.BarHeight), new Vector2(0, 0.5f));
        measured.Pivot = new Vector2(0, 0.5f);
        hud.player_Progress = measured;
        // Same anchor, pivot and starting width as the measured box, so that a width taken from
        // one means the same on the other. Being a child of the track, it is clipped by the
        // RectMask.
        var fill = UiFactory.Box(track.Transform, "Fill", Vector2.Zero, new Vector2(0, GameUi.BarHeight), new Vector2(0, 0.5f));
        fill.Pivot = new Vector2(0, 0.5f);
        UiFactory.Panel(fill, Color.FromHex("#FFC83D"), 30);
        fill.SceneObject.AddComponent(new BarFollower { target = measured });
        // Both icons stand outside the bar. The start icon is 64 wide and centred 58 beyond the
        // track, so its near edge is 26 from the track and 14 from the bar; the finish icon, 84
        // wide and 60 beyond, clears them by 18 and 6.
        UiBuild.Icon(bar.Transform, "Start", UiIcons.Play, new Vector2(-(GameUi.BarWidth / 2) - 58, 0), 64);
        UiBuild.Icon(bar.Transform, "Finish", UiIcons.Star, new Vector2((GameUi.BarWidth / 2) + 60, 0), 84);
        ReviveFlag(bar.Transform);
        HealthRow(screen.Transform);
        UiBuild.IconButton(screen.Transform, "Btn_restart", UiIcons.Restart, TextKey.HudRestart, new Vector2(-100, -100), UiBuild.Orange, UiBuild.TopRight, 120, hud.Rsert);
        // Created before its button because the button needs PauseFromButton as its handler, while
        // PauseControl in turn needs the button's object.
        var pause = new PauseControl();
        pause.button = UiBuild.IconButton(screen.Transform, "Btn_pause", UiIcons.Pause, TextKey.HudPause, new Vector2(100, -100), UiBuild.Blue, UiBuild.TopLeft, 120, pause.PauseFromButton).SceneObject;
        // Built after the HUD controls so that the dimmer and card draw over them. It also fills
        // the overlay and card fields of pause, which is why pause is attached only afterwards.
        BuildPauseOverlay(screen.Transform, pause);

        // During play Space and the gamepad's A work the hold control; Enter presses a control only once
        // the player has moved the focus onto it.
        screen.SceneObject.AddComponent(new FocusScope { ConfirmKeys = [Key.Enter], FocusOnRequest = true });
        screen.SceneObject.AddComponent(hud);
        // PauseControl sits on the HUD root and not on the overlay, so it does not depend on the
        // overlay being active.
        screen.SceneObject.AddComponent(pause);
        return hud;
    }

    /// <summary>The pause overlay over play: a dimmed screen, a card that says so and how to go on, and the
    /// resume control, which the back key presses too.</summary>
    private static void BuildPauseOverlay(Transform parent, PauseControl pause)
    {
        var overlay = Screen(parent, "PauseUi");
        UiBuild.Dimmer(overlay.Transform);
        var card = UiBuild.Card(overlay.Transform, "Card", TextKey.PauseTitle, new Vector2(0, 120), new Vector2(820, 600), UiBuild.Blue);
        UiBuild.Icon(card.Transform, "Symbol", UiIcons.Pause, new Vector2(0, 130), 150).Color = UiBuild.Blue;
        UiBuild.Label(card.Transform, "Hint", TextKey.PauseHint, new Vector2(0, 0), new Vector2(740, 80), 44, UiBuild.Ink);
        var resume = UiBuild.Button(card.Transform, "Btn_resume", TextKey.PauseResume, UiIcons.Play, new Vector2(0, -160), new Vector2(520, 160), UiBuild.Green, onClick: pause.Resume);
        // Resume is both the back control and the default one, so the back key and a confirm on
        // the first focus lead to the same handler.
        overlay.SceneObject.AddComponent(new FocusScope { BackControl = resume.SceneObject, DefaultControls = { resume.SceneObject } });
        // Overlay and card are handed over separately, so that the card can be moved or scaled
        // without the dimmer behind it.
        pause.overlay = overlay.SceneObject;
        pause.card = card.Transform;
    }

    /// <summary>
    /// FailUi handles both ways out of this screen: btn_Revive for the video offer and
    /// FailSettlement for giving up.
    /// </summary>
    private static FailUi BuildFailUi(Transform parent)
    {
        var screen = Screen(parent, "FailUi");
        UiBuild.Dimmer(screen.Transform);
        var fail = new FailUi();
        fail.money = UiBuild.CoinPill(screen.Transform, new Vector2(200, -90));
        UiBuild.Label(screen.Transform, "Title", TextKey.FailTitle, new Vector2(0, -360), new Vector2(800, 160), 120, Color.FromHex("#FF8A80"), anchor: UiBuild.Top);
        UiBuild.Label(screen.Transform, "Subtitle", TextKey.FailSubtitle, new Vector2(0, -470), new Vector2(800, 70), 48, anchor: UiBuild.Top);
        fail.levelObj = LevelDots(screen.Transform, new Vector2(0, -600), UiBuild.Top, withLuckyMarker: false);

        // The controls keep clear of the native ad that opens with this screen, in the lower middle.
        var revive = UiBuild.Button(screen.Transform, "Btn_revive", TextKey.FailRevive, UiIcons.Video, new Vector2(0, 1150), new Vector2(760, 190), UiBuild.Green, UiBuild.Bottom, 66, fail.btn_Revive);
        // FailUi keeps the button's object, not the Button, so what it can do directly is show or
        // hide the whole control with its icon and text.
        fail.ReviveObj = revive.SceneObject;
        fail.btn_fangqi = UiBuild.Button(screen.Transform, "Btn_fangqi", TextKey.FailGiveUp, UiIcons.Restart, new Vector2(0, 245), new Vector2(420, 140), UiBuild.Grey, UiBuild.Bottom, onClick: fail.FailSettlement).SceneObject;
        EaseIn(screen, fromScale: 0.9f);
        // No default control is named here, unlike on the ready and victory screens, so a confirm
        // key is not pointed at the revive or the give-up button by this code.
        screen.SceneObject.AddComponent<FocusScope>();
        screen.SceneObject.AddComponent(fail);
        return fail;
    }

    /// <summary>
    /// VictorySettlement goes on from here and SanBeiBtn takes the triple offer; both are bound to
    /// the one VictoryUi created below.
    /// </summary>
    private static VictoryUi BuildVictoryUi(Transform parent)
    {
        var screen = Screen(parent, "VictoryUi");
        UiBuild.Dimmer(screen.Transform);
        var victory = new VictoryUi();
        victory.victoryMoney = UiBuild.CoinPill(screen.Transform, new Vector2(200, -90));
        for (var i = -1; i <= 1; i++)
        {
            // For i = -1, 0, 1 this gives Star0 at (-170, -230), Star1 at (0, -200) and Star2 at
            // (170, -230): the middle star is 30 higher and 180 wide against 140.
            UiBuild.Icon(screen.Transform, "Star" + (i + 1), UiIcons.Star, new Vector2(i * 170, -230 + (i == 0 ? 30 : 0)), i == 0 ? 180 : 140, UiBuild.Top);
        }

        UiBuild.Label(screen.Transform, "Title", TextKey.VictoryTitle, new Vector2(0, -420), new Vector2(800, 150), 110, Color.FromHex("#FFE27A"), anchor: UiBuild.Top);
        victory.levelObj = LevelDots(screen.Transform, new Vector2(0, -580), UiBuild.Top, withLuckyMarker: false);
        // Needs the finished dots, because it looks up their "Image1" children and must add its
        // stamps as their last children.
        TickTheWonDot(screen.SceneObject, victory.levelObj);

        // The reward and the triple offer sit above the native ad that opens with this screen.
        var reward = UiFactory.Box(screen.Transform, "Reward", new Vector2(0, 1190), new Vector2(560, 140), UiBuild.Bottom);
        UiFactory.Panel(reward, UiBuild.Pill, 75);
        UiBuild.Label(reward.Transform, "Caption", TextKey.VictoryReward, new Vector2(-170, 0), new Vector2(160, 100), 52);
        UiBuild.Icon(reward.Transform, "Coin", UiIcons.Coin, new Vector2(-40, 0), 100);
        // The reward the screen writes is not drawn; the count beside it rolls up to it from 0.
        victory.Text_reward = UiBuild.Label(reward.Transform, "Text_reward", "30", new Vector2(140, 0), new Vector2(240, 120), 84, Color.Clear, TextAnchor.MiddleLeft);
        // Takes exactly the place of the clear label above. That label has to stay even though it
        // cannot be seen, since CountUpLabel reads its target from it.
        var shown = UiBuild.Label(reward.Transform, "Reward", "0", new Vector2(140, 0), new Vector2(240, 120), 84, Color.FromHex("#FFE27A"), TextAnchor.MiddleLeft);
        shown.SceneObject.AddComponent(new CountUpLabel { source = victory.Text_reward, fromZeroOnShow = true, punch = reward.Transform });

        var treble = UiBuild.Button(screen.Transform, "Btn_sanbei", TextKey.VictoryTriple, UiIcons.Video, new Vector2(0, 990), new Vector2(720, 180), UiBuild.Orange, UiBuild.Bottom, 68, victory.SanBeiBtn);
        var badge = UiFactory.Box(treble.Transform, "Badge", new Vector2(-30, -10), new Vector2(120, 120), UiBuild.TopRight);
        UiFactory.Panel(badge, UiBuild.Red, 60);
        UiBuild.Label(badge.Transform, "Times", TextKey.VictoryTimesThree, new Vector2(0, 2), badge.SizeDelta, 54);
        // The "x3" badge is a child of this button, so hiding the object hides both.
        victory.TrebleObj = treble.SceneObject;
        victory.btn_jixu = UiBuild.Button(screen.Transform, "Btn_jixu", TextKey.Continue, UiIcons.Play, new Vector2(0, 245), new Vector2(420, 140), UiBuild.Green, UiBuild.Bottom, onClick: victory.VictorySettlement).SceneObject;
        victory.moreGame = UiBuild.IconButton(screen.Transform, "Btn_moreGame", UiIcons.Games, TextKey.VictoryMoreGames, new Vector2(-100, -100), UiBuild.Purple, UiBuild.TopRight);
        EaseIn(screen, fromScale: 0.9f, seconds: 0.35f);

        // Continue takes the focus as soon as it shows, so Enter goes on to the next level.
        screen.SceneObject.AddComponent<FocusScope>().DefaultControls.Add(victory.btn_jixu);
        screen.SceneObject.AddComponent(victory);
        return victory;
    }

    /// <summary>Six level dots on a rail, each with its ahead, current and passed looks ("Image0" to
    /// "Image2"), its number "Text_lv" and, on the ready screen, the lucky marker "Image3".</summary>
    private static List<SceneObject> LevelDots(Transform parent, Vector2 offset, Vector2 anchor, bool withLuckyMarker)
    {
        // The strip is 900 wide for six dots of 150 each. The rail is one spacing shorter, 750, so
        // that it ends at the centres of the first and last dot.
        var strip = UiFactory.Box(parent, "LevelStrip", offset, new Vector2(DotSpacing * 6, 180), anchor);
        var rail = UiFactory.Box(strip.Transform, "Rail", Vector2.Zero, new Vector2(DotSpacing * 5, 16));
        UiFactory.Panel(rail, Color.White.WithAlpha(0.5f), 8);
        var dots = new List<SceneObject>();
        for (var i = 0; i < 6; i++)
        {
            // Subtracting 2.5 centres six dots: i = 0 lands at -375, i = 2 at -75, i = 3 at 75 and
            // i = 5 at 375. Names count from 0 while the printed numbers count from 1, so "level0"
            // shows 1.
            var dot = UiFactory.Box(strip.Transform, "level" + i, new Vector2((i - 2.5f) * DotSpacing, 0), DotSize);
            // The three looks lie on top of each other at the same centre and are all left active
            // here; whoever uses the list picks the one to show. "Image1" is also looked up by
            // name in TickTheWonDot, so renaming it breaks that method.
            Disc(dot.Transform, "Image0", DotSize.X * 0.8f, Color.FromHex("#DDE3EC"), Color.FromHex("#9AA6B8"));
            Disc(dot.Transform, "Image1", DotSize.X * 1.1f, Color.FromHex("#FFC83D"), Color.FromHex("#E08A00"));
            var passed = Disc(dot.Transform, "Image2", DotSize.X * 0.8f, Color.FromHex("#3CCB6C"), Color.FromHex("#1E8E45"));
            UiBuild.Icon(passed.Transform, "Tick", UiIcons.Check, new Vector2(28, -28), 44);
            // Added after the discs so that the number stays readable over whichever look is
            // showing.
            var label = UiBuild.Label(dot.Transform, ObjectNames.LevelNumber, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Vector2.Zero, DotSize, LevelStrip.OtherFontSize);
            label.OutlineWidth = 3;
            if (withLuckyMarker)
            {
                var marker = UiBuild.Icon(dot.Transform, "Image3", UiIcons.Gift, new Vector2(0, 96), 78);
                // Starts hidden on each dot, so a dot shows the gift only once something switches
                // it on.
                marker.SceneObject.SetActive(false);
            }

            dots.Add(dot.SceneObject);
        }

        return dots;
    }

    /// <summary>The revive point's flag over the bar, on a rail as long as the bar's track but unmasked, so
    /// the flag may stand above the bar.</summary>
    private static void ReviveFlag(Transform bar)
    {
        var rail = UiFactory.Box(bar, "ReviveRail", Vector2.Zero, new Vector2(GameUi.BarWidth, GameUi.BarHeight));
        var group = rail.SceneObject.AddComponent<CanvasGroup>();
        // Invisible through its alpha and not by deactivation, so the object stays active and
        // ReviveMarker can fade it in.
        group.Alpha = 0;
        // Anchored at the left end of the rail with its pivot centred across, so an x offset from
        // 0 to BarWidth runs along the whole bar.
        var marker = UiFactory.Box(rail.Transform, "ReviveFlag", Vector2.Zero, new Vector2(80, 80), new Vector2(0, 0.5f));
        // A fifth of the 80 height puts the pivot 16 above the lower edge; with the pivot on the
        // bar's centre line, 64 of the marker rise above it.
        marker.Pivot = new Vector2(0.5f, 0.2f);
        UiFactory.Panel(UiFactory.Box(marker.Transform, "Notch", new Vector2(0, -10), new Vector2(10, GameUi.BarHeight + 8)), Color.White, 5);
        UiBuild.Icon(marker.Transform, "Flag", UiIcons.Flag, new Vector2(14, 46), 70);
        UiBuild.Label(marker.Transform, "Caption", TextKey.HudRevivePoint, new Vector2(0, -72), new Vector2(240, 50), 32, Color.FromHex("#B6F5C8"));
        rail.SceneObject.AddComponent(new ReviveMarker { marker = marker, group = group });
    }

    /// <summary>The figure's health under the bar: a row of hearts and "+n" beyond them.</summary>
    private static void HealthRow(Transform screen)
    {
        var row = UiFactory.Box(screen, "Health", new Vector2(-40, -345), new Vector2(GameUi.BarWidth + 24, 80), UiBuild.Top);
        var hud = new HealthHud();
        for (var i = 0; i < HealthHud.Hearts; i++)
        {
            // Hearts are 70 wide and 76 apart, with centres at 40, 116, 192 and so on, which
            // leaves gaps of 6. The list is filled from left to right, so an index in it is also a
            // position in the row.
            var heart = UiBuild.Icon(row.Transform, PlayerTemplate.Indexed("Heart", i), UiIcons.Heart, new Vector2(40 + (i * 76), 0), 70, new Vector2(0, 0.5f));
            heart.SceneObject.SetActive(false);
            hud.hearts.Add(heart);
        }

        // One heart step past the last heart plus 30 more. The place follows HealthHud.Hearts, so
        // changing that count needs no change here.
        hud.more = UiBuild.Label(row.Transform, "More", "", new Vector2(40 + (HealthHud.Hearts * 76) + 30, 0), new Vector2(120, 70), 48, Color.FromHex("#FF8A95"), TextAnchor.MiddleLeft, new Vector2(0, 0.5f));
        row.SceneObject.AddComponent(hud);
    }

    /// <summary>Gives each dot a stamp, a passed-look disc with a large tick drawn over everything else on
    /// the dot, which <see cref="LevelTick"/> stamps on the level just won.</summary>
    private static void TickTheWonDot(SceneObject screen, List<SceneObject> dots)
    {
        var tick = new LevelTick();
        foreach (var dot in dots)
        {
            // At the size of "Image1" it covers that look completely, and its colours are those of
            // the passed look "Image2".
            var stamp = Disc(dot.Transform, "Won", DotSize.X * 1.1f, Color.FromHex("#3CCB6C"), Color.FromHex("#1E8E45"));
            // One alpha for the disc and its tick together.
            stamp.SceneObject.AddComponent<CanvasGroup>();
            UiBuild.Icon(stamp.Transform, "Tick", UiIcons.Check, Vector2.Zero, 84);
            stamp.SceneObject.SetActive(false);
            // Each stamp is paired with its dot's current look, so LevelTick can tell from the
            // first which second to use. The lookup is not checked: a dot without "Image1" fails
            // here with a null reference.
            tick.dots.Add((dot.Transform.Find("Image1")!.SceneObject, stamp));
        }

        screen.AddComponent(tick);
    }

    /// <summary>
    /// A filled box in the rim colour with a smaller one in the face colour on it. It returns the
    /// outer one, so children added to the result draw over the face and are hidden along with it.
    /// </summary>
    private static RectTransform Disc(Transform parent, string name, float size, Color face, Color rim)
    {
        var disc = UiFactory.Box(parent, name, Vector2.Zero, new Vector2(size, size));
        UiFactory.Panel(disc, rim, size / 2);
        // Inset and radius both shrink by 7, which keeps the rim even: a disc of 92.8 has radius
        // 46.4 outside and 39.4 inside. A size of 14 or less would leave no face.
        UiFactory.Panel(UiFactory.Fill(disc.Transform, "Face", 7), face, (size / 2) - 7);
        return disc;
    }
}
