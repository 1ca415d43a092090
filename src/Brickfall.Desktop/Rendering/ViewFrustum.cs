using System.Numerics;

namespace Brickfall.Desktop;

/// <summary>The volume a perspective camera sees, for skipping what lies wholly outside it. Engine space.</summary>
public readonly struct ViewFrustum
{
    private readonly Vector3 _eye;
    private readonly Vector3 _forward;
    private readonly Vector3 _right;
    private readonly Vector3 _up;
    private readonly float _near;
    private readonly float _far;
    private readonly float _tanHalfHeight;
    private readonly float _tanHalfWidth;
    private readonly float _sideScaleV;
    private readonly float _sideScaleH;

    /// <param name="fieldOfView">Vertical field of view in degrees.</param>
    /// <param name="aspect">Width over height of the picture.</param>
    public ViewFrustum(Vector3 eye, Vector3 forward, Vector3 right, Vector3 up, float fieldOfView, float aspect, float near, float far)
    {
        _eye = eye;
        _forward = forward;
        _right = right;
        _up = up;
        _near = near;
        _far = far;
        _tanHalfHeight = MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f);
        _tanHalfWidth = _tanHalfHeight * aspect;
        _sideScaleV = MathF.Sqrt(1f + (_tanHalfHeight * _tanHalfHeight));
        _sideScaleH = MathF.Sqrt(1f + (_tanHalfWidth * _tanHalfWidth));
    }

    /// <summary>False only when the sphere lies wholly outside; spheres near a corner may pass.</summary>
    public bool Intersects(Vector3 centre, float radius)
    {
        var d = centre - _eye;
        var z = Vector3.Dot(d, _forward);
        if (z + radius < _near || z - radius > _far)
        {
            return false;
        }

        // Distance of the centre beyond each side plane, scaled to world units by the plane normal's length.
        var x = MathF.Abs(Vector3.Dot(d, _right));
        var y = MathF.Abs(Vector3.Dot(d, _up));
        return x - (z * _tanHalfWidth) <= radius * _sideScaleH && y - (z * _tanHalfHeight) <= radius * _sideScaleV;
    }
}
