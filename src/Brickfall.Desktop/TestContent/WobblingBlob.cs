using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Desktop;

/// <summary>Rewrites a sphere's vertices every frame into a slow wobble: a stand-in for the jelly body that
/// exercises the renderer's dynamic mesh path.</summary>
public sealed class WobblingBlob : Component
{
    private Vector3[] _rest = [];
    private Mesh? _mesh;

    protected internal override void Awake()
    {
        _mesh = GetComponent<MeshFilter>()?.Mesh;
        if (_mesh != null)
        {
            _rest = (Vector3[])_mesh.Vertices.Clone();
        }
    }

    protected internal override void Update()
    {
        if (_mesh == null)
        {
            return;
        }

        var t = (float)Time.GameTime;
        var vertices = _mesh.Vertices;
        var normals = _mesh.Normals;
        for (var i = 0; i < _rest.Length; i++)
        {
            var p = _rest[i];
            var swell = 1f + (0.12f * MathF.Sin((p.Y * 9f) + (t * 3f))) + (0.08f * MathF.Sin((p.X * 7f) - (t * 2f)));
            vertices[i] = p * swell;
            normals[i] = Vector3.Normalize(p);
        }

        _mesh.MarkChanged();
    }
}
