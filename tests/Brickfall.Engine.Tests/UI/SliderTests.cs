/*
 * Drags a slider that sits inside a scroll view and checks its values, its notifications and that
 * the list stays still. The track is 400 units wide and the value runs to 100, so 4 units are one
 * step. Changes are recorded through OnValueChanged, which makes the list a trace of the whole
 * drag.
 */
using System.Numerics;

namespace Brickfall.Engine.Tests.UI;

public sealed class SliderTests
{
    [Fact]
    public void A_press_sets_the_value_under_the_pointer_and_a_drag_follows_it_inside_a_scroll_view()
    {
        var ui = new UiFixture();
        var view = ui.Rect("Scroll View", 540, 960, 1000, 600);
        var list = ui.Rect("Content", 0, 0, 1000, 2000, view.Transform);
        list.AnchorMin = list.AnchorMax = list.Pivot = new Vector2(0, 1);
        view.SceneObject.AddComponent<ScrollRect>().Content = list;
        var track = ui.Rect("Track", 500, -300, 400, 60, list.Transform);
        track.AnchorMin = track.AnchorMax = new Vector2(0, 1);
        track.SceneObject.AddComponent<Image>();
        var fill = ui.Rect("Fill", 0, 0, 0, 0, track.Transform);
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.Fill = fill;
        var changes = new List<int>();
        slider.OnValueChanged.Subscribe(changes.Add);
        ui.Scene.Frame(1f / 60);
        var content = view.SceneObject.GetComponent<ScrollRect>()!.Content!;
        var contentAt = content.AnchoredPosition;
        var left = track.Rect.X;

        ui.Ui.QueuePointerDown(ui.Screen(left + 100, track.Rect.Center.Y));
        ui.Scene.Frame(1f / 60);
        for (var x = 120; x <= 600; x += 40)
        {
            // The moves also go 30 units up, which would scroll the list if the view took the
            // drag. They run past the track's end at 400, where the value has to stay at 100.
            ui.Ui.QueuePointerMove(ui.Screen(left + x, track.Rect.Center.Y + 30));
        }

        ui.Ui.QueuePointerUp(ui.Screen(left + 600, track.Rect.Center.Y));
        ui.Scene.Frame(1f / 60);

        Assert.Equal(25, changes[0]);
        Assert.Equal(100, slider.Value);
        Assert.Equal(100, changes[^1]);
        Assert.Equal(new Vector2(1, 1), fill.AnchorMax);
        // Unmoved content shows that the slider kept the drag from the scroll view around it.
        Assert.Equal(contentAt, content.AnchoredPosition);

        slider.Nudge(-10);
        slider.SetValueQuietly(500);
        // The press at 100 gives 25 and the moves at 120, 160 and so on give 30, 40 up to 100;
        // moves past the end add nothing. Nudge reports 90, while the quiet set is clamped from
        // 500 to 100 and leaves no entry.
        Assert.Equal([25, 30, 40, 50, 60, 70, 80, 90, 100, 90], changes);
        Assert.Equal(100, slider.Value);
    }
}
