using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// Throws a blown TNT charge apart: when the charge vanishes, copies of its sticks, band and fuse fly out
/// from where they stood, spinning and falling, while a white flash swells over the blast; when the charge
/// is rebuilt the pieces go. The pieces fly on scaled time, so a hit-stop holds them too, and their throws
/// are fixed per piece, so the game's random numbers are left alone.
/// </summary>
internal sealed class ChargeBlast : Component
{
    private const float Gravity = 16f;
    private const float FlightSeconds = 1.4f;

    /// <summary>The charge; its disappearance is the blast.</summary>
    public SceneObject charge = null!;

    /// <summary>The flying copies, each with where it starts (in the stage's frame) and its throw.</summary>
    public List<(Transform Piece, Vector3 Home, Vector3 Throw, Vector3 Spin)> pieces = [];

    public ParticleSystem flash = null!;

    private readonly List<Vector3> _velocity = [];
    private bool _wasWhole = true;
    private float _flying = float.MaxValue;

    protected override void Start()
    {
        foreach (var piece in pieces)
        {
            _velocity.Add(piece.Throw);
        }
    }

    protected override void OnEnable()
    {
        _wasWhole = charge.ActiveSelf;
        Land();
    }

    protected override void LateUpdate()
    {
        var whole = charge.ActiveSelf;
        if (_wasWhole && !whole)
        {
            Blow();
        }
        else if (whole && !_wasWhole)
        {
            Land();
        }

        _wasWhole = whole;
        if (_flying < FlightSeconds)
        {
            Fly(Time.DeltaTime);
        }
    }

    private void Blow()
    {
        for (var i = 0; i < pieces.Count; i++)
        {
            var (piece, home, thrown, _) = pieces[i];
            piece.LocalPosition = home;
            piece.LocalRotation = Quaternion.Identity;
            piece.SceneObject.SetActive(true);
            _velocity[i] = thrown;
        }

        _flying = 0;
        flash.Play();
    }

    private void Fly(float dt)
    {
        _flying += dt;
        for (var i = 0; i < pieces.Count; i++)
        {
            var (piece, _, _, spin) = pieces[i];
            var v = _velocity[i] - new Vector3(0, Gravity * dt, 0);
            _velocity[i] = v;
            piece.LocalPosition += v * dt;
            piece.LocalRotation = Quaternion.Normalize(piece.LocalRotation * Quaternion.CreateFromYawPitchRoll(spin.Y * dt, spin.X * dt, spin.Z * dt));
        }

        if (_flying >= FlightSeconds)
        {
            Land();
        }
    }

    private void Land()
    {
        _flying = float.MaxValue;
        foreach (var (piece, _, _, _) in pieces)
        {
            piece.SceneObject.SetActive(false);
        }
    }
}
