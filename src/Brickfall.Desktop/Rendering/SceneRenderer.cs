using System.Numerics;
using Brickfall.Engine;
using Raylib_cs;
using RMaterial = Raylib_cs.Material;

namespace Brickfall.Desktop;

/// <summary>
/// Draws a scene from its active camera: every live mesh renderer, batched by (mesh, material) into one
/// instanced call each, opaque (unblended, nearest first) before translucent, then particles. Each renderer
/// remembers its batch, so a frame costs no lookups while meshes and materials stay as they are.
/// Reads the engine's rendering model only. Static meshes wholly outside the view are skipped; large ones
/// (a stage-long wall) are drawn in sections (<see cref="MeshSections"/>), each culled and ordered by itself
/// among the other draws. GPU resources are cached per mesh and texture; a mesh no live renderer has used
/// for ten seconds is released, the rest on <see cref="Dispose"/>. Steady frames allocate nothing.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private const int IdleFramesBeforeDrop = 600;

    private static readonly Vector3 LightColor = new(0.9f, 0.88f, 0.82f);
    private static readonly Vector3 AmbientColor = new(0.36f, 0.37f, 0.45f);
    private static readonly Engine.Material FallbackMaterial = new("Fallback", Engine.Color.FromBytes(200, 0, 200));

    private readonly SceneShader _shader = new();
    private readonly GpuMeshCache _meshes = new();
    private readonly MeshBounds _bounds = new();
    private readonly GpuTextureCache _textures = new(mipmapped: true);
    private readonly ParticleRenderer _particles = new();
    private readonly Dictionary<(Engine.Mesh, Engine.Material), InstanceBatch> _batchIndex = [];
    private readonly List<InstanceBatch> _batches = [];
    private readonly Texture2D _whiteTexture;
    private readonly GlEntryPoints? _gl = GlEntryPoints.Load();
    private DrawItem[] _items = new DrawItem[64];
    private int _itemCount;
    private RMaterial _material;

    public SceneRenderer()
    {
        _material = Raylib.LoadMaterialDefault();
        unsafe
        {
            _whiteTexture = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        }
    }

    /// <summary>Clears to the active camera's colour and draws the 3D scene; call between BeginDrawing and
    /// EndDrawing, before the user interface.</summary>
    /// <param name="cameraOffset">World-space displacement of the camera this frame (shake).</param>
    public void Draw(Scene scene, Vector3 cameraOffset)
    {
        var camera = scene.Renderers.ActiveCamera;
        Clear(camera == null ? Raylib_cs.Color.Black : RaylibConversions.ToRaylib(camera.ClearColor));
        if (camera != null)
        {
            Draw3D(scene, camera, cameraOffset);
        }
    }

    public void Dispose()
    {
        foreach (var batch in _batches)
        {
            batch.Merged?.Dispose();
            batch.Sections?.Dispose();
        }

        _particles.Dispose();
        _textures.Dispose();
        _meshes.Dispose();
        unsafe
        {
            // The material's shader and textures are ours and released by their owners.
            Raylib.MemFree(_material.Maps);
        }

        _shader.Dispose();
    }

    // The depth buffer shares its words with an 8-bit stencil nothing draws with. Clearing depth alone makes
    // the software rasteriser keep the stencil bits of every pixel (a read, mask and write each); clearing
    // both lets it fill the words outright.
    private void Clear(Raylib_cs.Color color)
    {
        if (_gl == null)
        {
            Raylib.ClearBackground(color);
            return;
        }

        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        _gl.Clear(GlEntryPoints.ColorBufferBit | GlEntryPoints.DepthBufferBit | GlEntryPoints.StencilBufferBit);
    }

    private void Draw3D(Scene scene, Engine.Camera camera, Vector3 cameraOffset)
    {
        var t = camera.Transform;
        var eye = t.Position + cameraOffset;
        var view = new Camera3D
        {
            Position = RaylibConversions.ToGl(eye),
            Target = RaylibConversions.ToGl(eye + t.Forward),
            Up = RaylibConversions.ToGl(t.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };

        var aspect = Raylib.GetRenderWidth() / (float)Math.Max(1, Raylib.GetRenderHeight());
        var frustum = new ViewFrustum(eye, t.Forward, t.Right, t.Up, camera.FieldOfView, aspect, camera.NearClip, camera.FarClip);
        Gather(scene.Renderers.Renderers, frustum, eye, t.Forward);
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(view);
        _shader.SetLighting(RaylibConversions.ToGl(SceneLight.Direction(t.Forward)), LightColor, AmbientColor, view.Position);
        // Opaque surfaces replace what lies behind them: blending them would only make the rasteriser read
        // back every pixel it writes.
        Rlgl.DisableColorBlend();
        DrawBatches(translucent: false);
        Rlgl.EnableColorBlend();
        DrawBatches(translucent: true);
        _particles.Draw(scene.Particles.Systems, view, view.Up);
        Raylib.EndMode3D();
    }

    // Instances wholly outside the view are left out: a track reaches far below the screen, and the software
    // rasteriser pays for every vertex it is sent.
    private void Gather(IReadOnlyList<MeshRenderer> renderers, in ViewFrustum frustum, Vector3 eye, Vector3 forward)
    {
        for (var i = 0; i < _batches.Count; i++)
        {
            _batches[i].Reset(_bounds);
        }

        _itemCount = 0;

        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var mesh = renderer.Mesh;
            if (mesh == null)
            {
                continue;
            }

            var material = renderer.Material ?? FallbackMaterial;
            if (renderer.DrawState is not InstanceBatch batch || !batch.Holds(mesh, material))
            {
                batch = BatchFor(mesh, material);
                renderer.DrawState = batch;
            }

            batch.MarkSeen();
            var localToWorld = renderer.Transform.LocalToWorld;
            var middle = localToWorld.Translation;
            var scale = MaxScale(localToWorld);
            if (batch.HasBounds)
            {
                middle = Vector3.Transform(batch.BoundsCentre, localToWorld);
                if (!frustum.Intersects(middle, batch.BoundsRadius * scale))
                {
                    continue;
                }
            }

            if (SectionsOf(batch) is { } sections && !GatherSections(batch, sections, localToWorld, scale, frustum, eye, forward))
            {
                continue;
            }

            // The middle of the mesh, not its origin, places a long wall behind the bricks in front of it.
            batch.Add(RaylibConversions.ToGlModel(localToWorld), Vector3.Dot(middle - eye, forward));
        }

        DropIdleBatches();
        for (var i = 0; i < _batches.Count; i++)
        {
            var batch = _batches[i];
            if (batch.Count > 0 && batch.Sections == null)
            {
                AddItem(new DrawItem(batch, -1, -1, batch.NearestDepth));
            }
        }

        SortNearestFirst();
    }

    // One item for each section of this instance in view; false when none is.
    private bool GatherSections(InstanceBatch batch, MeshSections sections, in Matrix4x4 localToWorld, float scale, in ViewFrustum frustum, Vector3 eye, Vector3 forward)
    {
        var any = false;
        for (var s = 0; s < sections.Count; s++)
        {
            sections.Bounds(s, out var centre, out var radius);
            var middle = Vector3.Transform(centre, localToWorld);
            if (frustum.Intersects(middle, radius * scale))
            {
                AddItem(new DrawItem(batch, s, batch.Count, Vector3.Dot(middle - eye, forward)));
                any = true;
            }
        }

        return any;
    }

    // The sections of a batch's mesh when it is drawn in sections, cut again when the mesh changed.
    private MeshSections? SectionsOf(InstanceBatch batch)
    {
        var mesh = batch.Mesh;
        if (batch.Sections is { } sections && sections.Version == mesh.Version)
        {
            return sections;
        }

        batch.Sections?.Dispose();
        batch.Sections = MeshSections.Suits(mesh) && _meshes.Accepts(mesh) ? MeshSections.Upload(mesh) : null;
        return batch.Sections;
    }

    private void AddItem(in DrawItem item)
    {
        if (_itemCount == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        _items[_itemCount++] = item;
    }

    private InstanceBatch BatchFor(Engine.Mesh mesh, Engine.Material material)
    {
        if (!_batchIndex.TryGetValue((mesh, material), out var batch))
        {
            batch = new InstanceBatch(mesh, material);
            batch.Reset(_bounds);
            _batchIndex.Add((mesh, material), batch);
            _batches.Add(batch);
        }

        return batch;
    }

    // Nearest draws first, so the depth test rejects the hidden fragments of what lies behind them (the
    // background, the wall behind its bricks) before they are shaded: the software rasteriser is fill bound.
    // Insertion sort: the order barely changes from frame to frame and it allocates nothing.
    private void SortNearestFirst()
    {
        var items = _items.AsSpan(0, _itemCount);
        for (var i = 1; i < items.Length; i++)
        {
            var item = items[i];
            var j = i - 1;
            while (j >= 0 && items[j].Depth > item.Depth)
            {
                items[j + 1] = items[j];
                j--;
            }

            items[j + 1] = item;
        }
    }

    private void DropIdleBatches()
    {
        for (var i = _batches.Count - 1; i >= 0; i--)
        {
            var batch = _batches[i];
            batch.IdleFrames = batch.Seen ? 0 : batch.IdleFrames + 1;
            if (batch.IdleFrames > IdleFramesBeforeDrop)
            {
                _batchIndex.Remove((batch.Mesh, batch.Material));
                _batches.RemoveAt(i);
                batch.Dropped = true;
                batch.Merged?.Dispose();
                batch.Sections?.Dispose();
                if (!IsBatched(batch.Mesh))
                {
                    _meshes.Release(batch.Mesh);
                    _bounds.Forget(batch.Mesh);
                }
            }
        }
    }

    private static float MaxScale(in Matrix4x4 m)
    {
        var x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        var y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        var z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    private bool IsBatched(Engine.Mesh mesh)
    {
        foreach (var batch in _batches)
        {
            if (ReferenceEquals(batch.Mesh, mesh))
            {
                return true;
            }
        }

        return false;
    }

    // Opaque batches go nearest first for the depth test; translucent ones farthest first so they blend
    // over what lies behind them.
    private unsafe void DrawBatches(bool translucent)
    {
        for (var n = 0; n < _itemCount; n++)
        {
            var item = _items[translucent ? _itemCount - 1 - n : n];
            var batch = item.Batch;
            var material = batch.Material;
            if ((material.MainColor.A < 1f) != translucent)
            {
                continue;
            }

            var gpuMesh = default(Raylib_cs.Mesh);
            if (item.Section < 0 && !_meshes.TryGet(batch.Mesh, out gpuMesh))
            {
                continue;
            }

            ref var map = ref _material.Maps[(int)MaterialMapIndex.Albedo];
            map.Color = RaylibConversions.ToRaylib(material.MainColor);
            map.Texture = material.Texture == null ? _whiteTexture : _textures.Get(material.Texture);
            _material.Shader = _shader.For(material.Shading);

            // Dynamic meshes come from generators (the jelly mesher) whose winding is not ours to audit each
            // frame; drawn two-sided with their own normals, a closed surface looks right either way.
            if (batch.Mesh.IsDynamic)
            {
                Rlgl.DisableBackfaceCulling();
            }

            if (item.Section >= 0)
            {
                fixed (Matrix4x4* transform = &batch.Transforms[item.Instance])
                {
                    Raylib.DrawMeshInstanced(batch.Sections!.Gpu(item.Section), _material, transform, 1);
                }
            }
            else if (MergedInstances.Suits(batch.Mesh, batch.Count))
            {
                batch.Merged ??= new MergedInstances();
                batch.Merged.Draw(batch, _material);
            }
            else
            {
                Raylib.DrawMeshInstanced(gpuMesh, _material, batch.Transforms, batch.Count);
            }

            if (batch.Mesh.IsDynamic)
            {
                Rlgl.EnableBackfaceCulling();
            }
        }
    }
}
