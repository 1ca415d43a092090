/*
 * Checks which object receives a press, which events follow from it and how queued keys read from
 * frame to frame. Pointer and key input is queued first and takes effect in the next Scene.Frame,
 * so the checks on queued input come after a frame, whereas the Simulate calls act at once.
 * Buttons from UiFixture add their name to a shared click list, whose order shows who was hit.
 */
namespace Brickfall.Engine.Tests.UI;

public class PointerTests
{
    [Fact]
    public void A_cover_over_a_button_takes_its_press_and_removing_it_frees_the_button()
    {
        var ui = new UiFixture(540, 960);
        var clicks = new List<string>();
        var tile = ui.Button("tile", 300, 300, 200, 200, clicks: clicks);
        // The cover has the tile's exact rectangle and is created later under the same parent, so
        // it lies on top. It has no click handler, yet it still stops the press.
        var cover = ui.Rect("locked", 300, 300, 200, 200);
        cover.SceneObject.AddComponent<Image>();

        // The tap is aimed at the tile's place on the screen, not delivered to the tile directly,
        // so whatever covers it gets the press.
        ui.Ui.QueueTap(tile.SceneObject);
        ui.Scene.Frame(1f / 60);
        Assert.Empty(clicks);
        Assert.Equal(cover.SceneObject, ui.Ui.HitTest(ui.Screen(300, 300)));

        cover.SceneObject.SetActive(false);
        ui.Ui.QueueTap(tile.SceneObject);
        ui.Scene.Frame(1f / 60);
        Assert.Equal(["tile"], clicks);
        Assert.Equal(tile.SceneObject, ui.Ui.HitTest(ui.Screen(300, 300)));
    }

    [Fact]
    public void The_topmost_widget_takes_the_press_labels_and_icons_pass_it_to_their_button()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        ui.Button("below", 500, 500, 300, 300, clicks: clicks);
        var above = ui.Button("above", 550, 550, 300, 300, clicks: clicks);
        ui.Scene.CreateObject("label", above.Transform).AddComponent<Text>();
        var icon = ui.Rect("icon", 150, 150, 100, 100, above.Transform);
        icon.SceneObject.AddComponent<Image>();

        // A later canvas with a lower sort order draws below the first one, so it never takes the press.
        var back = ui.Scene.CreateObject("Back").AddComponent<Canvas>();
        back.SortOrder = -1;
        ui.Button("backdrop", 500, 500, 1000, 1000, back.Transform, clicks);

        // \"below\" covers 350 to 650 and \"above\" 400 to 700 on both axes, so they share 600
        // while 380 lies in the lower one alone. The icon covers 500 to 600 and has no button, so
        // its press goes up to its parent.
        ui.Tap(600, 600); // overlap of both buttons
        ui.Tap(380, 380); // only the lower one
        ui.Tap(550, 550); // the icon inside the upper one
        ui.Tap(900, 100); // only the backdrop

        Assert.Equal(["above", "below", "above", "backdrop"], clicks);
    }

    [Fact]
    public void Down_and_up_reach_a_control_even_when_released_elsewhere_and_then_no_click_follows()
    {
        var ui = new UiFixture();
        var events = new List<string>();
        var hold = ui.Rect("Hold", 540, 300, 400, 400);
        hold.SceneObject.AddComponent<Image>();
        var pointer = hold.SceneObject.AddComponent<PointerEvents>();
        pointer.Down.Subscribe(_ => events.Add("down"));
        pointer.Up.Subscribe(_ => events.Add("up"));
        pointer.Click.Subscribe(_ => events.Add("click"));

        ui.Ui.QueuePointerDown(ui.Screen(540, 300));
        ui.Scene.Frame(1f / 60);
        Assert.Equal(["down"], events);
        Assert.Equal(hold.SceneObject, ui.Ui.PressedObject);

        // The control ends at y = 500, so a release at 1500 is far outside. It still gets the up
        // event because it took the press, but a click needs the release on the control as well.
        ui.Ui.QueuePointerMove(ui.Screen(540, 1500));
        ui.Ui.QueuePointerUp(ui.Screen(540, 1500));
        ui.Scene.Frame(1f / 60);
        Assert.Equal(["down", "up"], events);

        events.Clear();
        // Down and up simulated separately give no click; SimulatePress adds one after its own
        // pair.
        Assert.True(ui.Ui.SimulatePointerDown(hold.SceneObject));
        Assert.True(ui.Ui.SimulatePointerUp(hold.SceneObject));
        Assert.True(ui.Ui.SimulatePress(hold.SceneObject));
        Assert.Equal(["down", "up", "down", "up", "click"], events);
    }

    [Fact]
    public void FindControl_takes_the_first_active_widget_of_that_name_and_presses_go_nowhere_when_inactive()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        ui.Scene.CreateObject("Btn_start"); // a plain object of the same name is not a control
        var hiddenScreen = ui.Scene.CreateObject("Hidden", ui.Canvas.Transform);
        // The button is active itself but sits under a screen about to be switched off, which must
        // be enough for FindControl to pass it over.
        var hidden = ui.Button("Btn_start", 100, 100, 100, 100, hiddenScreen.Transform, clicks);
        hiddenScreen.SetActive(false);
        var shown = ui.Button("Btn_start", 300, 300, 100, 100, clicks: clicks);

        Assert.Equal(shown.SceneObject, ui.Ui.FindControl("Btn_start"));
        Assert.Null(ui.Ui.FindControl("Btn_missing"));
        Assert.False(ui.Ui.SimulatePress(hidden.SceneObject));

        shown.Interactable = false;
        // True means that the press reached an active object, not that a click came of it: a
        // button that isn't interactable takes the press and stays silent.
        Assert.True(ui.Ui.SimulatePress(shown.SceneObject));
        Assert.Empty(clicks);
        shown.Interactable = true;
        Assert.True(ui.Ui.SimulatePress(shown.SceneObject));
        Assert.Equal(["Btn_start"], clicks);
    }

    [Fact]
    public void Keys_queued_between_frames_read_down_for_one_frame_and_held_until_released()
    {
        var scene = new Scene();
        scene.Input.QueueKeyDown(Key.Space);
        scene.Frame(1f / 60);
        Assert.True(scene.Input.GetKeyDown(Key.Space));
        Assert.True(scene.Input.GetKey(Key.Space));

        // A frame without new input ends the down state but not the held one.
        scene.Frame(1f / 60);
        Assert.False(scene.Input.GetKeyDown(Key.Space));
        Assert.True(scene.Input.GetKey(Key.Space));

        scene.Input.QueueKeyUp(Key.Space);
        // Escape goes down and up between two frames. Both edges must be reported in the one
        // frame, or a quick key press would be lost, while the key doesn't count as held.
        scene.Input.QueueKeyDown(Key.Escape);
        scene.Input.QueueKeyUp(Key.Escape);
        scene.Frame(1f / 60);
        Assert.True(scene.Input.GetKeyUp(Key.Space));
        Assert.False(scene.Input.GetKey(Key.Space));
        Assert.True(scene.Input.GetKeyDown(Key.Escape) && scene.Input.GetKeyUp(Key.Escape));
        Assert.False(scene.Input.GetKey(Key.Escape));
    }
}
