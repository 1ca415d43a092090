using System.Globalization;
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// Meshes and materials shared by every stage instance, made once per scene: all bricks draw one mesh
/// with one of a few materials, so the renderer batches thousands of them.
/// </summary>
internal sealed class StageAssets
{
    private readonly Dictionary<string, Mesh> _meshes = new(StringComparer.Ordinal);

    public StageAssets()
    {
        Brick = new PropMeshWriter().Box(Vector3.Zero, new Vector3(0.98f, 0.48f, StageLayout.BrickDepth)).Build("brick");
        Jelly = new PropMeshWriter().Sphere(Vector3.Zero, 0.5f, 12, 18).Sphere(new Vector3(0, 0.42f, 0), 0.26f, 8, 12).Build("jelly");
    }

    public Mesh Brick { get; }

    public Mesh Jelly { get; }

    /// <summary>Bricks until the level's brick material replaces it.</summary>
    public Material BrickMaterial { get; } = new("stage/brick", Color.FromHex("#C8734A"));

    /// <summary>The baked wall until the level's wall material replaces it.</summary>
    public Material WallMaterial { get; } = new("stage/wall", Color.FromHex("#B5653F"));

    /// <summary>The warning colour every hazard's dangerous part wears.</summary>
    public Material Hazard { get; } = new("stage/hazard", Color.FromHex("#E8262B"), ShadingKind.Glossy);

    /// <summary>Stripes and accents on hazards.</summary>
    public Material Warning { get; } = new("stage/warning", Color.FromHex("#FFC21A"), ShadingKind.Glossy);

    public Material Steel { get; } = new("stage/steel", Color.FromHex("#A9B4C2"), ShadingKind.Glossy);

    public Material Dark { get; } = new("stage/dark", Color.FromHex("#23262E"));

    public Material Stone { get; } = new("stage/stone", Color.FromHex("#5D6170"));

    public Material Spring { get; } = new("stage/spring", Color.FromHex("#2FD36B"), ShadingKind.Glossy);

    public Material Glass { get; } = new("stage/glass", Color.FromHex("#8FE3FF"), ShadingKind.Glossy);

    public Material Finish { get; } = new("stage/finish", Color.White, ShadingKind.Unlit);

    /// <summary>A merged mesh of the bricks of a wall from <paramref name="top"/> down to
    /// <paramref name="bottom"/>, leaving out the bricks inside <paramref name="openings"/>; cached by its
    /// measures. It stands on <see cref="WallBacking"/>.</summary>
    public Mesh BakedWall(float top, float bottom, IReadOnlyList<WallOpening> openings)
    {
        var key = string.Create(CultureInfo.InvariantCulture, $"{top}:{bottom}:{string.Join(';', openings)}");
        return Cached("wall " + key, () => BuildWall(top, bottom, openings));
    }

    /// <summary>The mortar backing behind a baked wall from <paramref name="top"/> down to <paramref name="bottom"/>.</summary>
    public Mesh WallBacking(float top, float bottom)
    {
        var width = (StageLayout.Columns * StageLayout.BrickWidth) + 0.5f;
        return Cached(string.Create(CultureInfo.InvariantCulture, $"backing {top}:{bottom}"), () => new PropMeshWriter()
            .Box(new Vector3(0, (top + bottom) / 2, StageLayout.BrickZ - 0.3f), new Vector3(width, top - bottom, 0.3f))
            .Build("wall backing"));
    }

    /// <summary>A box mesh of full edge lengths <paramref name="size"/>, shared by every caller.</summary>
    public Mesh Box(Vector3 size) =>
        Cached(string.Create(CultureInfo.InvariantCulture, $"box {size.X}x{size.Y}x{size.Z}"), () => new PropMeshWriter().Box(Vector3.Zero, size).Build("prop box"));

    /// <summary>The mesh made once under <paramref name="key"/> and shared from then on.</summary>
    public Mesh Cached(string key, Func<Mesh> make)
    {
        if (!_meshes.TryGetValue(key, out var mesh))
        {
            mesh = make();
            _meshes[key] = mesh;
        }

        return mesh;
    }

    public static int RowCount(float top, float bottom) => (int)MathF.Round((top - bottom) / StageLayout.BrickHeight);

    private static Mesh BuildWall(float top, float bottom, IReadOnlyList<WallOpening> openings)
    {
        var writer = new PropMeshWriter();
        var rows = RowCount(top, bottom);
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < StageLayout.Columns; column++)
            {
                var center = StageLayout.BrickCenter(top, row, column);
                if (!WallOpening.AnyContains(openings, center))
                {
                    writer.Box(center + new Vector3(0, 0, -0.02f), new Vector3(0.94f, 0.44f, StageLayout.BrickDepth));
                }
            }
        }

        return writer.Build("baked wall");
    }
}
