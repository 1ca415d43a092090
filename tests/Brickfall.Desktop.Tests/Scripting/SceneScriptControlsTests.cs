/*
 * Checks how script commands act on a live scene through SceneScriptControls: presses find buttons
 * by object name, and keys are queued for the scene's next frame. The last test joins parser,
 * runner, controls and scene in the order a real loop needs, with the runner called before each
 * scene frame.
 */
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Desktop.Tests.Scripting;

public class SceneScriptControlsTests
{
    /// <summary>
    /// "Go" is a button that logs its clicks; "Go Plain" exists but has no button, to tell an
    /// object that takes no press from a name that is not there.
    /// </summary>
    private static (Scene Scene, List<string> Events) SceneWithButton()
    {
        var scene = new Scene();
        var events = new List<string>();
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var obj = scene.CreateObject("Go", canvas.Transform);
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(200, 100);
        obj.AddComponent<Image>();
        obj.AddComponent<Button>().OnClick.Subscribe(() => events.Add("click"));
        scene.CreateObject("Go Plain");
        return (scene, events);
    }

    [Fact]
    public void A_script_presses_buttons_by_name_and_reports_names_that_take_no_press()
    {
        var (scene, events) = SceneWithButton();
        var controls = new SceneScriptControls(scene);
        Assert.True(controls.Press("Go"));
        Assert.False(controls.Press("Go Plain"));
        Assert.False(controls.PointerDown("Nowhere"));
        Assert.Equal(["click"], events);

        // The name still belongs to an object, but an inactive one takes no press.
        scene.Find("Go")!.SetActive(false);
        Assert.False(controls.Press("Go"));
    }

    [Fact]
    public void Script_keys_reach_the_game_as_one_tap_in_the_next_frame_held_ones_around_the_last()
    {
        var (scene, _) = SceneWithButton();
        new SceneScriptControls(scene).Keys(ScriptKeys.Parse("shift+tab")!);
        scene.Frame(1f / 60);
        // Down and up both fall in this frame, so the key counts as pressed in it yet is no longer
        // held at its end.
        Assert.True(scene.Input.GetKeyDown(Key.Tab));
        Assert.False(scene.Input.GetKey(Key.Tab));
        // Shift goes down first and up last, so it is held for the whole of the Tab tap.
        Assert.Equal([new(Key.Shift, true), new(Key.Tab, true), new(Key.Tab, false), new KeyChange(Key.Shift, false)], scene.Input.Changes);
        scene.Frame(1f / 60);
        Assert.False(scene.Input.GetKeyDown(Key.Tab));
        Assert.Equal(["escape", "gamepad-start"], new[] { Key.Escape, Key.GamepadStart }.Select(ScriptKeys.Name));
    }

    [Fact]
    public void The_test_scene_button_recolours_the_ball_when_a_script_presses_it()
    {
        var scene = new Scene(seed: 1);
        scene.Build(s => TestScene.Build(s, new LaunchOptions("/unused")));
        var runner = new ScriptRunner(ScriptParser.Parse($"frames 2\npress {TestScene.ColourButtonName}"), new SceneScriptControls(scene));
        var ball = scene.Find("Ball")!.GetComponent<MeshRenderer>()!.Material!;
        var before = ball.MainColor;
        // "frames 2" lets two frames pass, so the press comes on the third round.
        for (var i = 0; i < 3; i++)
        {
            runner.BeforeFrame(1f / 60);
            scene.Frame(1f / 60);
        }

        Assert.NotEqual(before, ball.MainColor);
    }
}
