/*
 * Checks how queued input becomes per-frame state: changes wait until the next Scene.Frame, which
 * applies them in order, and the pressed, released and focus-lost flags last for that frame only.
 * Held keys and focus persist until another change arrives. Events are queued first, then a frame
 * is run, then the state is read.
 */
namespace Brickfall.Engine.Tests.Input;

public sealed class InputTests
{
    private const float Frame = 1f / 60;

    [Fact]
    public void Every_change_queued_before_a_frame_reaches_it_in_order_and_two_taps_show_as_two()
    {
        var scene = new Scene();
        var input = scene.Input;
        input.QueueKeyDown(Key.Tab);
        input.QueueKeyUp(Key.Tab);
        input.QueueKeyDown(Key.Tab);
        input.QueueKeyUp(Key.Tab);
        input.QueueKeyDown(Key.Space);
        scene.Frame(Frame);

        Assert.Equal([new(Key.Tab, true), new(Key.Tab, false), new(Key.Tab, true), new(Key.Tab, false), new KeyChange(Key.Space, true)], input.Changes);
        // Down and up are both true in one frame while the key is not held, because the last
        // change was a release. A reader who needs the number of taps must go through Changes.
        Assert.True(input.GetKeyDown(Key.Tab) && input.GetKeyUp(Key.Tab) && !input.GetKey(Key.Tab));
        Assert.True(input.GetKey(Key.Space));

        scene.Frame(Frame);
        // No new events came in, so the list and the pressed flag reset, while Space is still
        // held.
        Assert.Empty(input.Changes);
        Assert.False(input.GetKeyDown(Key.Space));
        Assert.True(input.GetKey(Key.Space));
    }

    [Fact]
    public void A_consumed_press_reads_as_not_pressed_for_the_rest_of_the_frame_but_stays_held()
    {
        var scene = new Scene();
        scene.Input.QueueKeyDown(Key.Enter);
        scene.Frame(Frame);
        // Takes away the press only for code that asks later in this frame; the held state is
        // separate.
        scene.Input.Consume(Key.Enter);
        Assert.False(scene.Input.GetKeyDown(Key.Enter));
        Assert.True(scene.Input.GetKey(Key.Enter));
    }

    [Fact]
    public void Losing_the_focus_shows_for_one_frame_even_when_it_came_back_before_the_frame_and_is_recorded()
    {
        var scene = new Scene();
        var recorded = new List<InputEvent>();
        scene.InputRecorder = new Recorder(recorded);
        Assert.True(scene.Input.HasFocus);

        scene.Input.QueueFocus(false);
        scene.Input.QueueFocus(true);
        scene.Frame(Frame);
        // The loss is reported although focus is already back, so code that reacts to losing focus
        // does not miss a quick switch away and back.
        Assert.True(scene.Input.FocusLost);
        Assert.True(scene.Input.HasFocus);

        scene.Input.QueueFocus(false);
        scene.Frame(Frame);
        Assert.True(scene.Input.FocusLost);
        Assert.False(scene.Input.HasFocus);

        scene.Frame(Frame);
        // FocusLost marks the moment of the loss, so it clears here even though the focus has not
        // returned.
        Assert.False(scene.Input.FocusLost);
        // One event per queued change, in order, with 0 for lost and 1 for gained. The pair that
        // cancelled out within one frame is recorded too.
        Assert.Equal([0f, 1f, 0f], recorded.Where(e => e.Kind == InputEventKind.Focus).Select(e => e.Value));
    }

    private sealed class Recorder(List<InputEvent> events) : IInputRecorder
    {
        public void Record(long frame, in InputEvent input) => events.Add(input);
    }
}
