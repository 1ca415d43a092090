/*
 * Walks the scene's draw list once per frame, from first item to last, so later items cover
 * earlier ones. Draw sets the clip for each visible graphic and passes it to DrawImage,
 * DrawTexture or DrawText, which work in window pixels. SetClip mirrors the scissor state in a
 * field, so a frame has to end with the scissor off for the next one to start right. The focus
 * ring comes last, over the items, and then the font is told that the frame is over so that it can
 * drop idle atlases.
 */
using System.Numerics;
using Brickfall.Engine;
using Raylib_cs;
using RImage = Brickfall.Engine.Image;

namespace Brickfall.Desktop;

/// <summary>
/// Draws every live canvas of a scene over the 3D picture, in the order of
/// <see cref="UiSystem.BuildDrawList"/>: sprites and raw textures stretched over their rectangles, plain
/// panels with rounded corners, texts with the interface font at their real pixel size, and scroll views
/// clipped with the scissor. Construct it once the window is open; it owns GPU resources until
/// <see cref="Dispose"/>.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private readonly GpuTextureCache _textures = new(mipmapped: false);
    private readonly FocusRing _focusRing = new();
    /// <summary>
    /// The clip in force now; UiRect.Everything stands for no scissor. Change it through SetClip,
    /// or it stops matching Raylib's state.
    /// </summary>
    private UiRect _clip = UiRect.Everything;

    /// <summary>
    /// Throws FileNotFoundException when the font file is absent. This reads only the file's bytes;
    /// atlases are made later, as texts are drawn.
    /// </summary>
    public UiRenderer(FontMetrics metrics) => Font = UiFont.LoadShipped(metrics);

    /// <summary>The interface font, shared with <see cref="RaylibGuiCanvas"/>.</summary>
    public UiFont Font { get; }

    /// <summary>Draws the scene's user interface; call between BeginDrawing and EndDrawing, after the 3D pass.</summary>
    public void Draw(Scene scene)
    {
        scene.Ui.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var items = scene.Ui.BuildDrawList();

        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            // Skipped before SetClip, so an invisible item costs no scissor change. Zero alpha
            // hides a text's shadow and outline too, since both fade with the item.
            if (item.Widget is not Graphic || !item.IsVisible || item.Color.A <= 0)
            {
                continue;
            }

            SetClip(item.Clip);
            switch (item.Widget)
            {
                case RImage image:
                    DrawImage(image, item);
                    break;
                case RawImage raw when raw.Texture != null:
                    DrawTexture(_textures.Get(raw.Texture), new Rectangle(0, 0, raw.Texture.Width, raw.Texture.Height), item.ScreenRect, item.Color);
                    break;
                case Text text:
                    DrawText(text, text.Shown(scene.Ui.Font, item.Size.X), item);
                    break;
            }
        }

        // Turns the scissor off, or the last scroll view's clip would cut the focus ring and
        // whatever is drawn next.
        SetClip(UiRect.Everything);
        _focusRing.Draw(scene, Raylib.GetFrameTime());
        Font.EndFrame();
    }

    /// <summary>
    /// Needs the window still open. RaylibGuiCanvas draws with the same Font, so its labels must
    /// have stopped by now.
    /// </summary>
    public void Dispose()
    {
        _textures.Dispose();
        Font.Dispose();
    }

    private void DrawImage(RImage image, in UiDrawItem item)
    {
        var target = item.ScreenRect;
        if (image.Sprite is { } sprite)
        {
            var region = sprite.Region;
            var source = new UiRect(region.X, region.Y, region.Width, region.Height);
            if (image.PreserveAspect)
            {
                // Fitted before filling, so a partial fill cuts the picture itself and not the
                // empty margin around it.
                target = Fit(target, region.Width / region.Height);
            }

            Fill(image, ref source, ref target, sourceIsTopDown: true);
            DrawTexture(_textures.Get(sprite.Texture), ToRectangle(source), target, item.Color);
            return;
        }

        // A plain panel has no source picture; the copy only satisfies Fill's parameter, and the
        // cut target is what counts.
        var unused = target;
        Fill(image, ref unused, ref target, sourceIsTopDown: true);
        var color = RaylibConversions.ToRaylib(item.Color);
        var rect = ToRectangle(target);
        var radius = image.CornerRadius * item.PixelScale;
        var shorter = MathF.Min(target.Width, target.Height);
        // A radius under half a pixel would not show, and an empty side must not reach the
        // division below.
        if (radius < 0.5f || shorter <= 0)
        {
            Raylib.DrawRectangleRec(rect, color);
            return;
        }

        // Raylib takes roundness as a share of half the shorter side: a radius of 8 on a 100 by 40
        // panel gives 2 * 8 / 40 = 0.4. The cap of 1 gives fully round ends.
        Raylib.DrawRectangleRounded(rect, MathF.Min(1, 2 * radius / shorter), 0, color);
    }

    private void DrawText(Text text, string shown, in UiDrawItem item)
    {
        var size = text.FontSize * item.PixelScale;
        var box = item.ScreenRect;
        if (text.ShadowOffset != Vector2.Zero)
        {
            // Y is negated because window pixels grow downwards: an offset of (2, -2) at scale 1.5
            // lands 3 px right and 3 px down. Drawn first, the shadow lies under outline and text.
            var shadow = new Vector2(text.ShadowOffset.X, -text.ShadowOffset.Y) * item.PixelScale;
            Font.Draw(shown, box, text.Alignment, size, RaylibConversions.ToRaylib(Fade(text.ShadowColor, item.Color.A)), shadow);
        }

        var outline = text.OutlineWidth * item.PixelScale;
        if (outline > 0)
        {
            var outlineColor = RaylibConversions.ToRaylib(Fade(text.OutlineColor, item.Color.A));
            // Whole pixels, at least one, so a thin outline survives in small windows: 0.3 becomes
            // 1 and 2.4 becomes 2. Eight copies around the centre form the outline.
            var d = MathF.Max(1, MathF.Round(outline));
            for (var dx = -1; dx <= 1; dx++)
            {
                for (var dy = -1; dy <= 1; dy++)
                {
                    if (dx != 0 || dy != 0)
                    {
                        Font.Draw(shown, box, text.Alignment, size, outlineColor, new Vector2(dx * d, dy * d));
                    }
                }
            }
        }

        Font.Draw(shown, box, text.Alignment, size, RaylibConversions.ToRaylib(item.Color));
    }

    /// <summary>Cuts the source and target down to the image's fill: from the left, or from the bottom.</summary>
    private static void Fill(RImage image, ref UiRect source, ref UiRect target, bool sourceIsTopDown)
    {
        var f = image.FillAmount;
        switch (image.FillMethod)
        {
            case ImageFillMethod.Horizontal when f < 1:
                source = source with { Width = source.Width * f };
                target = target with { Width = target.Width * f };
                break;
            case ImageFillMethod.Vertical when f < 1:
                var cut = 1 - f;
                // With rows counted from the top, the bottom part starts after the cut: a fill of
                // 0.25 on 100 rows skips 75 and keeps 25. The target is cut alike, so the picture
                // is revealed without being squashed.
                source = sourceIsTopDown
                    ? new UiRect(source.X, source.Y + (source.Height * cut), source.Width, source.Height * f)
                    : source with { Height = source.Height * f };
                target = new UiRect(target.X, target.Y + (target.Height * cut), target.Width, target.Height * f);
                break;
        }
    }

    private static UiRect Fit(UiRect box, float aspect)
    {
        // The box is too wide, so height decides: 200 by 100 at aspect 1 becomes 100 by 100, moved
        // 50 right. Otherwise width decides and the rest is split above and below.
        if (box.Width / box.Height > aspect)
        {
            var w = box.Height * aspect;
            return new UiRect(box.X + ((box.Width - w) / 2), box.Y, w, box.Height);
        }

        var h = box.Width / aspect;
        return new UiRect(box.X, box.Y + ((box.Height - h) / 2), box.Width, h);
    }

    private static void DrawTexture(Texture2D texture, Rectangle source, UiRect target, Engine.Color tint)
    {
        // A fill of zero leaves nothing to draw, and Raylib would take a negative source size as a
        // request to mirror.
        if (source.Width > 0 && source.Height > 0 && target.Width > 0 && target.Height > 0)
        {
            Raylib.DrawTexturePro(texture, source, ToRectangle(target), Vector2.Zero, 0, RaylibConversions.ToRaylib(tint));
        }
    }

    private void SetClip(UiRect clip)
    {
        if (clip == _clip)
        {
            return;
        }

        _clip = clip;
        if (clip == UiRect.Everything)
        {
            Raylib.EndScissorMode();
            return;
        }

        // Rounded outwards so partly covered edge pixels stay: 10.4 to 20.2 becomes x 10, width
        // 11. An inverted clip gives size zero.
        var x = (int)MathF.Floor(clip.X);
        var y = (int)MathF.Floor(clip.Y);
        Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(clip.XMax) - x), Math.Max(0, (int)MathF.Ceiling(clip.YMax) - y));
    }

    private static Engine.Color Fade(Engine.Color color, float alpha) => color with { A = color.A * alpha };

    private static Rectangle ToRectangle(UiRect r) => new(r.X, r.Y, r.Width, r.Height);
}
