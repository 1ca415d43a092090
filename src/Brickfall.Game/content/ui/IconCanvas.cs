using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// A small antialiased painter for the interface's icons: filled shapes measured by their signed distance,
/// blended over each other in the order drawn. Coordinates are pixels from the top-left corner.
/// </summary>
internal sealed class IconCanvas(int width, int height)
{
    private readonly float[] _rgba = new float[width * height * 4];

    public int Width { get; } = width;

    public int Height { get; } = height;

    public void Circle(float cx, float cy, float r, Color c) =>
        Paint(c, (x, y) => Vector2.Distance(new Vector2(x, y), new Vector2(cx, cy)) - r);

    public void Ring(float cx, float cy, float r, float thickness, Color c) =>
        Paint(c, (x, y) => MathF.Abs(Vector2.Distance(new Vector2(x, y), new Vector2(cx, cy)) - r) - (thickness / 2));

    /// <summary>An arc of a ring from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/>,
    /// clockwise on screen, 0 pointing right.</summary>
    public void Arc(float cx, float cy, float r, float thickness, float fromDegrees, float toDegrees, Color c) =>
        Paint(c, (x, y) =>
        {
            var angle = MathF.Atan2(y - cy, x - cx) * 180f / MathF.PI;
            var a = ((angle - fromDegrees) % 360 + 360) % 360;
            var span = ((toDegrees - fromDegrees) % 360 + 360) % 360;
            var ring = MathF.Abs(Vector2.Distance(new Vector2(x, y), new Vector2(cx, cy)) - r) - (thickness / 2);
            return a <= span ? ring : 1e6f;
        });

    public void RoundRect(float x0, float y0, float w, float h, float radius, Color c) =>
        Paint(c, (x, y) =>
        {
            var hx = w / 2;
            var hy = h / 2;
            var qx = MathF.Abs(x - (x0 + hx)) - hx + radius;
            var qy = MathF.Abs(y - (y0 + hy)) - hy + radius;
            var outside = new Vector2(MathF.Max(qx, 0), MathF.Max(qy, 0)).Length();
            return outside + MathF.Min(MathF.Max(qx, qy), 0) - radius;
        });

    /// <summary>A stroke of <paramref name="thickness"/> with round ends.</summary>
    public void Line(float x0, float y0, float x1, float y1, float thickness, Color c) =>
        Paint(c, (x, y) => SegmentDistance(new Vector2(x, y), new Vector2(x0, y0), new Vector2(x1, y1)) - (thickness / 2));

    /// <summary>A filled polygon, its points in order round the edge.</summary>
    public void Polygon(Color c, params Vector2[] points) =>
        Paint(c, (x, y) =>
        {
            var p = new Vector2(x, y);
            var d = float.MaxValue;
            var inside = false;
            for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            {
                d = MathF.Min(d, SegmentDistance(p, points[j], points[i]));
                if ((points[i].Y > y) != (points[j].Y > y)
                    && x < ((points[j].X - points[i].X) * (y - points[i].Y) / (points[j].Y - points[i].Y)) + points[i].X)
                {
                    inside = !inside;
                }
            }

            return inside ? -d : d;
        });

    public Texture ToTexture(string name)
    {
        var bytes = new byte[_rgba.Length];
        for (var i = 0; i < _rgba.Length; i += 4)
        {
            var a = _rgba[i + 3];
            bytes[i] = ToByte(a > 0 ? _rgba[i] / a : 0);
            bytes[i + 1] = ToByte(a > 0 ? _rgba[i + 1] / a : 0);
            bytes[i + 2] = ToByte(a > 0 ? _rgba[i + 2] / a : 0);
            bytes[i + 3] = ToByte(a);
        }

        return new Texture(name, Width, Height, bytes);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + (ab * t));
    }

    /// <summary>Blends <paramref name="c"/> over every pixel by the coverage its distance gives: a pixel
    /// centre half a pixel inside the edge is fully covered.</summary>
    private void Paint(Color c, Func<float, float, float> distance)
    {
        for (var py = 0; py < Height; py++)
        {
            for (var px = 0; px < Width; px++)
            {
                var coverage = Math.Clamp(0.5f - distance(px + 0.5f, py + 0.5f), 0f, 1f) * c.A;
                if (coverage <= 0)
                {
                    continue;
                }

                // Premultiplied "over".
                var i = ((py * Width) + px) * 4;
                var keep = 1 - coverage;
                _rgba[i] = (c.R * coverage) + (_rgba[i] * keep);
                _rgba[i + 1] = (c.G * coverage) + (_rgba[i + 1] * keep);
                _rgba[i + 2] = (c.B * coverage) + (_rgba[i + 2] * keep);
                _rgba[i + 3] = coverage + (_rgba[i + 3] * keep);
            }
        }
    }
}
