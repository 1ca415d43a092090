/*
 * Builds a list of ten button rows inside a ScrollRect and checks clipping, dragging, wheel limits
 * and the elastic return. List sets up the same scene for each test, with only the movement type
 * changing. The content hangs from its top-left corner, so its AnchoredPosition.Y is 0 at the
 * start, grows as later rows come into view and reaches 2000 - 400 = 1600 at the end.
 */
using System.Numerics;

namespace Brickfall.Engine.Tests.UI;

public class ScrollTests
{
    /// <summary>A 400×400 viewport at (300..700, 300..700) over a 2000-unit-tall list of 200-unit rows,
    /// top-aligned so rows 0 and 1 show.</summary>
    private static (UiFixture Ui, ScrollRect Scroll, RectTransform Content, List<string> Clicks) List(ScrollMovement movement)
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var view = ui.Rect("Scroll View", 500, 500, 400, 400);
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        var content = ui.Rect("Content", 0, 0, 400, 2000, view.Transform);
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 1);
        for (var i = 0; i < 10; i++)
        {
            var row = ui.Button("row" + i, 200, -100 - (200 * i), 380, 180, content.Transform, clicks);
            // Rows have to be anchored to the content's top-left corner for their negative y to
            // count down from the top. Row 1 at -300 then has its centre at 700 - 300 = 400 on the
            // canvas.
            row.GetComponent<RectTransform>()!.AnchorMin = row.GetComponent<RectTransform>()!.AnchorMax = new Vector2(0, 1);
        }

        scroll.Content = content;
        scroll.MovementType = movement;
        return (ui, scroll, content, clicks);
    }

    [Fact]
    public void Rows_scrolled_out_of_the_viewport_cannot_be_hit_or_pressed()
    {
        var (ui, _, _, clicks) = List(ScrollMovement.Clamped);

        // Row 2 lies at y 100..300, just below the viewport, over nothing else.
        Assert.Null(ui.Ui.HitTest(ui.Screen(500, 200)));
        ui.Tap(500, 200);
        ui.Tap(500, 400);

        Assert.Equal(["row1"], clicks);
        // Of the ten rows only 0 and 1 touch the viewport, so two graphics remain visible.
        Assert.Equal(2, ui.Ui.BuildDrawList().Count(i => i.IsVisible && i.Widget is Graphic));
    }

    [Fact]
    public void A_drag_scrolls_without_clicking_and_clamped_content_stops_at_its_ends()
    {
        var (ui, scroll, content, clicks) = List(ScrollMovement.Clamped);
        // Inertia would carry the content on after the release and spoil the exact 300 checked
        // below.
        scroll.Inertia = false;

        // Drag 300 units upwards starting on row 1, in small steps like a real pointer.
        ui.Ui.QueuePointerDown(ui.Screen(500, 400));
        for (var y = 420; y <= 700; y += 20)
        {
            ui.Ui.QueuePointerMove(ui.Screen(500, y));
            ui.Scene.Frame(1f / 60);
        }

        ui.Ui.QueuePointerUp(ui.Screen(500, 700));
        ui.Scene.Frame(1f / 60);
        // Row 1 travels with the pointer, its centre going from 400 to 700, so it is the drag that
        // cancels the click and not a pointer that left the row.
        Assert.Empty(clicks);
        Assert.Equal(300, content.AnchoredPosition.Y, 3);

        // Wheel notches towards the top stop where the list begins; towards the bottom, where it ends.
        ui.Ui.QueueWheel(ui.Screen(500, 500), 10);
        ui.Scene.Frame(1f / 60);
        Assert.Equal(0, content.AnchoredPosition.Y, 3);
        // Both wheel amounts ask for more than there is room for, so the results are the limits
        // themselves, 0 and 1600.
        ui.Ui.QueueWheel(ui.Screen(500, 500), -100);
        ui.Scene.Frame(1f / 60);
        Assert.Equal(1600, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Elastic_content_dragged_past_its_start_follows_partly_and_springs_back()
    {
        var (ui, _, content, _) = List(ScrollMovement.Elastic);

        ui.Ui.QueuePointerDown(ui.Screen(500, 600));
        ui.Ui.QueuePointerMove(ui.Screen(500, 400));
        ui.Scene.Frame(1f / 60);
        var pulled = content.AnchoredPosition.Y;
        // The pointer pulls 200 units down at the very start of the list. Clamped content would
        // stay at 0 and free content would reach -200; elastic content must land between.
        Assert.InRange(pulled, -199, -20);

        ui.Ui.QueuePointerUp(ui.Screen(500, 400));
        // One second of steps is enough for the spring to bring the content back to its start.
        ui.Scene.Step(60);

        Assert.Equal(0, content.AnchoredPosition.Y, 1);
    }
}
