using System.Numerics;

namespace Brickfall.Engine;

/// <summary>
/// The scene's user interface: its canvases, the window size they are scaled to, and the pointer. The
/// host queues pointer input in window pixels at any time; it is delivered at the start of the next
/// frame (<see cref="Scene.Frame"/>), in the order it was queued. There is one pointer: a touch and the
/// mouse are the same to it.
/// </summary>
public sealed partial class UiSystem
{
    private readonly Scene _scene;
    private readonly List<Canvas> _canvases = [];
    private readonly List<UiDrawItem> _drawList = [];
    private int _canvasSerial;

    internal UiSystem(Scene scene)
    {
        _scene = scene;
        Focus = new FocusNavigator(scene);
    }

    /// <summary>The keyboard and gamepad focus; see <see cref="FocusNavigator"/>.</summary>
    public FocusNavigator Focus { get; }

    /// <summary>The metrics texts are measured and wrapped with: the interface font's, once the host has
    /// read it; an estimate until then.</summary>
    public FontMetrics Font { get; set; } = FontMetrics.Estimate;

    /// <summary>Window width in pixels, as last given to <see cref="SetScreenSize"/>.</summary>
    public int ScreenWidth { get; private set; } = (int)Canvas.ReferenceWidth;

    public int ScreenHeight { get; private set; } = (int)Canvas.ReferenceHeight;

    /// <summary>Window pixels per canvas unit: the reference area fitted inside the window.</summary>
    public float CanvasScale => MathF.Min(ScreenWidth / Canvas.ReferenceWidth, ScreenHeight / Canvas.ReferenceHeight);

    /// <summary>Where the canvas reference area lands in the window, centred, in window pixels.</summary>
    public UiRect CanvasArea
    {
        get
        {
            var s = CanvasScale;
            var w = Canvas.ReferenceWidth * s;
            var h = Canvas.ReferenceHeight * s;
            return new UiRect((ScreenWidth - w) / 2, (ScreenHeight - h) / 2, w, h);
        }
    }

    /// <summary>The whole window in canvas units: the reference area, centred, with the room the window's
    /// shape leaves beside it or above and below it added on, so widgets anchored to an edge sit at the
    /// window's edge and stretched covers fill the window in any shape.</summary>
    public UiRect CanvasRootRect
    {
        get
        {
            var s = CanvasScale;
            var w = ScreenWidth / s;
            var h = ScreenHeight / s;
            return new UiRect((Canvas.ReferenceWidth - w) / 2, (Canvas.ReferenceHeight - h) / 2, w, h);
        }
    }

    /// <summary>Called by the host whenever the window may have changed size; sizes below 1 count as 1.</summary>
    public void SetScreenSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width != ScreenWidth || height != ScreenHeight)
        {
            _scene.InputRecorder?.Record(_scene.Time.FrameCount, new InputEvent(InputEventKind.ScreenSize, width, height));
        }

        ScreenWidth = width;
        ScreenHeight = height;
    }

    /// <summary>A rectangle in canvas units (y up) as window pixels (y down).</summary>
    public UiRect CanvasToScreen(UiRect canvasRect)
    {
        var area = CanvasArea;
        var s = CanvasScale;
        return new UiRect(
            area.X + (canvasRect.X * s),
            area.Y + ((Canvas.ReferenceHeight - canvasRect.YMax) * s),
            canvasRect.Width * s,
            canvasRect.Height * s);
    }

    /// <summary>A point in window pixels as canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint)
    {
        var area = CanvasArea;
        var s = CanvasScale;
        return new Vector2((screenPoint.X - area.X) / s, Canvas.ReferenceHeight - ((screenPoint.Y - area.Y) / s));
    }

    /// <summary>
    /// Every visible widget of every live canvas in drawing order: canvases by sort order, then each
    /// hierarchy depth first, parents before children. Rebuilt on each call into one reused list, so the
    /// result is only valid until the next call. Scroll views appear too (they catch presses) and draw
    /// nothing.
    /// </summary>
    public IReadOnlyList<UiDrawItem> BuildDrawList()
    {
        _drawList.Clear();
        SortCanvases();
        var pixelScale = CanvasScale;
        var root = CanvasRootRect;
        foreach (var canvas in _canvases)
        {
            if (canvas.IsActiveAndEnabled)
            {
                Visit(canvas.Transform, root, UiMap.Identity, UiRect.Everything, pixelScale, 1f, isCanvasRoot: true);
            }
        }

        return _drawList;
    }

    internal int NextCanvasSerial() => ++_canvasSerial;

    internal void AddCanvas(Canvas canvas) => _canvases.Add(canvas);

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    private void Visit(Transform t, UiRect parentRect, UiMap parentMap, UiRect clip, float canvasScale, float alpha, bool isCanvasRoot)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveSelf || (!isCanvasRoot && obj.GetComponent<Canvas>() != null))
        {
            return;
        }

        var rect = parentRect;
        var map = parentMap;
        var rt = isCanvasRoot ? null : obj.GetComponent<RectTransform>();
        if (rt != null)
        {
            rect = rt.Layout(parentRect);
            map = rt.InnerMap(rect, parentMap);
        }

        var screenRect = CanvasToScreen(map.Apply(rect));
        var tint = obj.GetComponent<Button>() is { IsActiveAndEnabled: true } button ? button.CurrentTint : Color.White;
        if (obj.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
        {
            alpha *= group.Alpha;
        }

        tint = tint with { A = tint.A * alpha };
        var childClip = clip;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            if (c is Graphic g)
            {
                _drawList.Add(new UiDrawItem(g, screenRect, clip, Multiply(g.Color, tint), canvasScale * MathF.Abs(map.Scale.Y), new Vector2(rect.Width, rect.Height)));
            }
            else if (c is ScrollRect)
            {
                _drawList.Add(new UiDrawItem(c, screenRect, clip, Color.Clear, canvasScale * MathF.Abs(map.Scale.Y), new Vector2(rect.Width, rect.Height)));
            }
            else if (c is RectMask)
            {
                childClip = clip.Intersect(screenRect);
            }
        }

        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], rect, map, childClip, canvasScale, alpha, isCanvasRoot: false);
        }
    }

    private void SortCanvases()
    {
        // Insertion sort: stable, in place, and the list is almost always already sorted.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var item = _canvases[i];
            var j = i - 1;
            while (j >= 0 && Compare(_canvases[j], item) > 0)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = item;
        }
    }

    private static int Compare(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Serial.CompareTo(b.Serial);

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
