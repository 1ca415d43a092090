namespace Brickfall.Engine;

/// <summary>
/// Receives every input a scene takes, in the order it takes them, stamped with the index of the frame they
/// belong to (0 for the first frame). Presses of controls by name arrive as they are made, between frames;
/// queued keys and pointer happenings and the frame time arrive as <see cref="Scene.Frame"/> begins. Feeding
/// the same events back before the same frames, with the same seed, replays the run.
/// </summary>
public interface IInputRecorder
{
    void Record(long frame, in InputEvent input);
}
