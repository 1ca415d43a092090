/*
 * Checks where rectangles end up on the canvas and in the window, and what the draw list makes of
 * canvases, inactive branches and group alpha. UiFixture supplies the scene, a canvas and helpers
 * that place rectangles by their centre, measured from the parent's lower-left corner. Rect is in
 * canvas units with y pointing up, ScreenRect in window pixels with y pointing down, so expected
 * values for the two are mirrored vertically.
 */
using System.Numerics;

namespace Brickfall.Engine.Tests.UI;

public class LayoutTests
{
    [Theory]
    // Same aspect as the reference: scaled by a half.
    [InlineData(540, 960, 0.5f)]
    // Taller window: fitted to the width, the canvas reaches up and down to the window's edges.
    [InlineData(540, 1200, 0.5f)]
    // Wider window: fitted to the height, the canvas reaches out to both sides.
    [InlineData(1600, 1920, 1f)]
    public void Anchored_rects_keep_to_the_window_edges_in_any_shape(int width, int height, float scale)
    {
        var ui = new UiFixture(width, height);

        // A 200×100 badge pinned 20 units inside the top-right corner.
        var badge = ui.Rect("badge", 0, 0, 200, 100);
        badge.AnchorMin = badge.AnchorMax = badge.Pivot = Vector2.One;
        badge.AnchoredPosition = new Vector2(-20, -20);

        // A panel filling the canvas 40 units in, with a child filling the panel's lower half, and a box
        // pinned to the centre.
        var panel = ui.Rect("panel", 0, 0, 0, 0);
        panel.Stretch(40);
        var lower = ui.Rect("lower", 0, 0, 0, 0, panel.Transform);
        lower.AnchorMin = Vector2.Zero;
        lower.AnchorMax = new Vector2(1, 0.5f);
        var centre = UiFactory.Box(ui.Canvas.Transform, "centre", Vector2.Zero, new Vector2(100, 100));

        // The left edge lies 20 + 200 units in from the right. At 540×960 with scale 0.5 this
        // gives (430, 10, 100, 50).
        Assert.Equal(new UiRect(width - (220 * scale), 20 * scale, 200 * scale, 100 * scale), badge.ScreenRect);
        // The panel's margin scales but the window's half height doesn't, so at 540×1200 the lower
        // half is (20, 600, 500, 580).
        Assert.Equal(new UiRect(40 * scale, height / 2f, width - (80 * scale), (height / 2f) - (40 * scale)), lower.ScreenRect);
        Assert.Equal(new UiRect((width / 2f) - (50 * scale), (height / 2f) - (50 * scale), 100 * scale, 100 * scale), centre.ScreenRect);
        if (width * 16 == height * 9)
        {
            // In the reference shape the canvas is the reference area itself.
            Assert.Equal(new UiRect(860, 1800, 200, 100), badge.Rect);
            Assert.Equal(new UiRect(40, 40, 1000, 1840), panel.Rect);
            Assert.Equal(new UiRect(40, 40, 1000, 920), lower.Rect);
        }
    }

    [Fact]
    public void Local_scale_scales_the_rect_and_its_children_about_the_pivot()
    {
        var ui = new UiFixture();
        var panel = ui.Rect("panel", 500, 500, 200, 200);
        var child = ui.Rect("child", 150, 150, 100, 100, panel.Transform);
        panel.Transform.LocalScale = new Vector3(2, 2, 1);

        Assert.Equal(new UiRect(300, 300, 400, 400), panel.Rect);
        // Unscaled, the child covers 500 to 600 on each axis, which is 0 to 100 from the panel's
        // pivot at 500. Doubling makes that 500 to 700.
        Assert.Equal(new UiRect(500, 500, 200, 200), child.Rect);
        // LocalRect leaves out the panel's own scale and stays at 200×200 around the same centre.
        Assert.Equal(new UiRect(400, 400, 200, 200), panel.LocalRect);
    }

    [Fact]
    public void Draw_list_orders_canvases_by_sort_order_and_skips_inactive_branches()
    {
        var ui = new UiFixture();
        var overlay = ui.Scene.CreateObject("Overlay").AddComponent<Canvas>();
        // The overlay is created after the fixture's canvas but has the lower order, so \"under\"
        // must come first in the list, which runs from back to front.
        overlay.SortOrder = 5;
        ui.Canvas.SortOrder = 10;
        ui.Scene.CreateObject("top", ui.Canvas.Transform).AddComponent<Image>();
        var hidden = ui.Scene.CreateObject("hidden", ui.Canvas.Transform);
        hidden.AddComponent<Image>();
        // This text is active itself and is left out only because its parent is not.
        ui.Scene.CreateObject("child", hidden.Transform).AddComponent<Text>();
        ui.Scene.CreateObject("under", overlay.Transform).AddComponent<Image>();
        hidden.SetActive(false);

        var names = ui.Ui.BuildDrawList().Select(i => i.Widget.Name).ToArray();

        Assert.Equal(["under", "top"], names);
    }

    [Fact]
    public void A_canvas_group_fades_its_branch_nested_groups_multiply_and_faded_widgets_still_take_presses()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var panel = ui.Rect("panel", 500, 500, 400, 400);
        panel.SceneObject.AddComponent<Image>().Color = new Color(1, 0, 0, 0.8f);
        panel.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = ui.Rect("inner", 200, 200, 300, 300, panel.Transform);
        inner.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        ui.Button("button", 150, 150, 100, 100, inner.Transform, clicks);
        ui.Rect("outside", 100, 100, 50, 50).SceneObject.AddComponent<Image>();

        // The alphas are read out before the inner group drops to 0, so the tap below meets a
        // fully faded button while the checks see the earlier values.
        var alphas = ui.Ui.BuildDrawList().ToDictionary(i => i.Widget.Name, i => i.Color.A);
        inner.SceneObject.GetComponent<CanvasGroup>()!.Alpha = 0;
        ui.Tap(500, 500);

        // The panel's own 0.8 times its group's 0.5 is 0.4. The button is under both groups, so it
        // gets 0.5 × 0.5 = 0.25.
        Assert.Equal(0.4f, alphas["panel"], 5);
        Assert.Equal(0.25f, alphas["button"], 5);
        Assert.Equal(1f, alphas["outside"]);
        Assert.Equal(["button"], clicks);
    }
}
