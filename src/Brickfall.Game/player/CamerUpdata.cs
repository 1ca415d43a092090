using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// Moves the main camera after the character every frame: in play it keeps its own x and z and eases to
/// <see cref="h"/> above the character, faster while the control is held; during the victory climb it
/// glides to the finishing stage's camera target. Either way it looks 3 units below the character. While
/// the character is hurt it follows at the slow <see cref="hurt_speed_y"/>, so the camera does not rush in
/// on the stopped figure and then glides back to where it revives.
/// </summary>
public sealed class CamerUpdata : Component
{
    /// <summary>Follow rate, per second, while the control is held.</summary>
    public const float HoldRate = 3.5f;

    /// <summary>0 while following the character, 1 during the victory climb; shared by every instance in
    /// the current scene and put back to 0 each time a level is built.</summary>
    public static int pattern
    {
        get => GameServices.Current.CameraPattern;
        set => GameServices.Current.CameraPattern = value;
    }

    /// <summary>The main camera, found when the component is enabled.</summary>
    public Transform? Camera;

    /// <summary>Template: follow rate, per second, while the control is released.</summary>
    public float speed_y;

    /// <summary>Template: follow rate, per second, while the character is hurt.</summary>
    public float hurt_speed_y = 0.8f;

    /// <summary>Template: height of the camera above the character.</summary>
    public float h = 6f;

    /// <summary>The smoothed camera height.</summary>
    public float y;

    public Vector3 pos;

    /// <summary>The camera's x and z when the component was enabled.</summary>
    public Vector3 lookPos;

    public Vector3 lookPlayPos;

    protected override void OnEnable()
    {
        Camera = Scene.Find(ObjectNames.MainCamera)?.Transform;
        if (Camera != null)
        {
            lookPos.X = Camera.Position.X;
            lookPos.Z = Camera.Position.Z;
        }
    }

    protected override void Update()
    {
        if (Camera == null || !LevelManager.Instance.TryGetPlayer(PlayerType.Player, out var c))
        {
            return;
        }

        var dt = Time.DeltaTime;
        var at = c.Transform.Position;
        if (pattern != 0)
        {
            if (LevelManager.Instance.GetNodeEnd() is NodeEnd { CameraTrans: { } target } end)
            {
                pos = Vector3.Lerp(pos, target.Position, Math.Clamp(dt * end.CameraLerpSpeed, 0f, 1f));
            }
        }
        else
        {
            var rate = c.isInjured ? hurt_speed_y : c.is_Btn ? HoldRate : speed_y;
            y += ((at.Y + h) - y) * Math.Clamp(dt * rate, 0f, 1f);
            pos = new Vector3(lookPos.X, y, lookPos.Z);
        }

        Camera.Position = pos;
        lookPlayPos = new Vector3(at.X, at.Y - 3f, at.Z);
        Camera.LookAt(lookPlayPos);
    }
}
