using System.Numerics;
using Raylib_cs;

namespace Brickfall.Desktop;

/// <summary>Draws particles as soft round billboards facing the camera, alpha-blended or additive, without
/// writing depth so they never cut holes in each other.</summary>
public sealed class ParticleRenderer : IDisposable
{
    private readonly Texture2D _dot;
    private readonly Rectangle _source;

    public ParticleRenderer()
    {
        var image = Raylib.GenImageGradientRadial(32, 32, 0.35f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        _dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_dot, TextureFilter.Bilinear);
        _source = new Rectangle(0, 0, _dot.Width, _dot.Height);
    }

    /// <summary>Draws every live system; call inside the 3D mode of <paramref name="camera"/>.</summary>
    /// <param name="cameraUp">The camera's up direction in GL space, so billboards face any camera.</param>
    public void Draw(IReadOnlyList<Engine.ParticleSystem> systems, Camera3D camera, Vector3 cameraUp)
    {
        Rlgl.DisableDepthMask();
        DrawPass(systems, camera, cameraUp, additive: false);
        Raylib.BeginBlendMode(BlendMode.Additive);
        DrawPass(systems, camera, cameraUp, additive: true);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => Raylib.UnloadTexture(_dot);

    private void DrawPass(IReadOnlyList<Engine.ParticleSystem> systems, Camera3D camera, Vector3 cameraUp, bool additive)
    {
        for (var s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            if (system.Additive != additive)
            {
                continue;
            }

            var endFactor = system.EndSizeFactor;
            foreach (ref readonly var p in system.Particles)
            {
                var size = p.StartSize * (1f + ((endFactor - 1f) * p.NormalizedAge));
                var extent = new Vector2(size, size);
                Raylib.DrawBillboardPro(
                    camera, _dot, _source, RaylibConversions.ToGl(p.Position), cameraUp, extent, extent * 0.5f, 0f,
                    RaylibConversions.ToRaylib(p.Color));
            }
        }

        // rlgl batches billboards; flush while this pass's blend mode and depth state still hold.
        Rlgl.DrawRenderBatchActive();
    }
}
