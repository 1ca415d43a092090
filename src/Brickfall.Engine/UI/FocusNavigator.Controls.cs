using System.Numerics;

namespace Brickfall.Engine;

/// <summary>Which controls a scope offers, their reading order, moving between them, and which scope is on top.</summary>
public sealed partial class FocusNavigator
{
    private readonly List<SceneObject> _controls = [];
    private readonly List<Transform> _pathA = [];
    private readonly List<Transform> _pathB = [];

    private bool Step(int direction)
    {
        if (!Show())
        {
            return true;
        }

        CollectControls(_top!);
        if (_controls.Count == 0)
        {
            return true;
        }

        var index = Focused == null ? -1 : _controls.IndexOf(Focused);
        var next = index < 0 ? 0 : (index + direction + _controls.Count) % _controls.Count;
        Choose(_controls[next]);
        return true;
    }

    /// <summary>Moves to the nearest control whose centre lies that way (window pixels, y down). Sideways
    /// distance counts double, and is only the gap between the two controls' spans across the move, so a
    /// move goes to the next row or column before a nearer control off to the side.</summary>
    private bool MoveToward(int dx, int dy)
    {
        if (!Show() || Focused == null)
        {
            return true;
        }

        CollectControls(_top!);
        var from = RectOf(Focused);
        var way = new Vector2(dx, dy);
        SceneObject? best = null;
        var bestScore = float.MaxValue;
        foreach (var control in _controls)
        {
            var to = RectOf(control);
            var ahead = Vector2.Dot(to.Center - from.Center, way);
            if (control == Focused || ahead < 1)
            {
                continue;
            }

            var (gap, offset) = dx != 0
                ? (SpanGap(from.Y, from.YMax, to.Y, to.YMax), MathF.Abs(to.Center.Y - from.Center.Y))
                : (SpanGap(from.X, from.XMax, to.X, to.XMax), MathF.Abs(to.Center.X - from.Center.X));
            var score = ahead + (2 * gap) + (0.1f * offset);
            if (score < bestScore)
            {
                bestScore = score;
                best = control;
            }
        }

        if (best != null)
        {
            Choose(best);
        }

        return true;
    }

    private static float SpanGap(float aMin, float aMax, float bMin, float bMax) =>
        MathF.Max(0, MathF.Max(aMin - bMax, bMin - aMax));

    private static UiRect RectOf(SceneObject control) => control.GetComponent<RectTransform>()!.ScreenRect;

    /// <summary>Makes the focus visible; false when it was hidden, so this key only shows where it is.</summary>
    private bool Show()
    {
        var wasVisible = Visible && Focused != null;
        Visible = true;
        return wasVisible;
    }

    private void Choose(SceneObject control)
    {
        Focused = control;
        _chosenByPlayer = true;
        RevealInScrollView(control);
    }

    private SceneObject? NearestTo(Vector2 point, FocusScope scope)
    {
        CollectControls(scope);
        SceneObject? nearest = null;
        var best = float.MaxValue;
        foreach (var control in _controls)
        {
            var distance = Vector2.DistanceSquared(CentreOf(control), point);
            if (distance < best)
            {
                best = distance;
                nearest = control;
            }
        }

        return nearest;
    }

    private SceneObject? DefaultFocus(FocusScope scope)
    {
        foreach (var preferred in scope.DefaultControls)
        {
            if (IsFocusable(preferred) && IsInScope(preferred, scope))
            {
                return preferred;
            }
        }

        CollectControls(scope);
        foreach (var control in _controls)
        {
            if (control != scope.BackControl)
            {
                return control;
            }
        }

        return _controls.Count > 0 ? _controls[0] : null;
    }

    /// <summary>The scope's focusable buttons, outside nested scopes, in reading order: rows from the top,
    /// then left to right; controls whose centres lie within half a height of each other share a row.</summary>
    private void CollectControls(FocusScope scope)
    {
        _controls.Clear();
        Collect(scope.Transform, isRoot: true);

        // Two insertion passes (a screen holds a handful of controls, and nothing is allocated): from the
        // top down, then left to right within a row.
        for (var i = 1; i < _controls.Count; i++)
        {
            var item = _controls[i];
            var j = i - 1;
            while (j >= 0 && CentreOf(_controls[j]).Y > CentreOf(item).Y)
            {
                _controls[j + 1] = _controls[j];
                j--;
            }

            _controls[j + 1] = item;
        }

        for (var i = 1; i < _controls.Count; i++)
        {
            var item = _controls[i];
            var j = i - 1;
            while (j >= 0 && SameRow(_controls[j], item) && CentreOf(_controls[j]).X > CentreOf(item).X)
            {
                _controls[j + 1] = _controls[j];
                j--;
            }

            _controls[j + 1] = item;
        }
    }

    private void Collect(Transform t, bool isRoot)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveSelf || (!isRoot && obj.GetComponent<FocusScope>() != null))
        {
            return;
        }

        if (IsFocusable(obj))
        {
            _controls.Add(obj);
        }

        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i], isRoot: false);
        }
    }

    /// <summary>An active, interactable button with a visible size that no press-catching part of itself
    /// covers (a locked shop tile carries such a cover).</summary>
    private static bool IsFocusable(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy || obj.GetComponent<Button>() is not { IsActiveAndEnabled: true, Interactable: true }
            || obj.GetComponent<RectTransform>() is not { } rt)
        {
            return false;
        }

        var rect = rt.ScreenRect;
        return rect.Width >= 1 && rect.Height >= 1 && !IsCovered(obj.Transform, rect.Center, isRoot: true);
    }

    private static bool IsCovered(Transform t, Vector2 point, bool isRoot)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveSelf)
        {
            return false;
        }

        if (!isRoot && obj.GetComponent<RectTransform>() is { } rt && rt.ScreenRect.Contains(point))
        {
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i].IsActiveAndEnabled && components[i] is IPointerDownHandler or IPointerUpHandler or IPointerClickHandler)
                {
                    return true;
                }
            }
        }

        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (IsCovered(children[i], point, isRoot: false))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsInScope(SceneObject control, FocusScope scope)
    {
        for (var t = control.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<FocusScope>() is { } owner)
            {
                return owner == scope;
            }
        }

        return false;
    }

    private static Vector2 CentreOf(SceneObject control) => control.GetComponent<RectTransform>()!.ScreenRect.Center;

    private static bool SameRow(SceneObject a, SceneObject b)
    {
        var ra = a.GetComponent<RectTransform>()!.ScreenRect;
        var rb = b.GetComponent<RectTransform>()!.ScreenRect;
        return MathF.Abs(ra.Center.Y - rb.Center.Y) < MathF.Min(ra.Height, rb.Height) / 2;
    }

    private static void RevealInScrollView(SceneObject control)
    {
        for (var t = control.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<ScrollRect>() is { IsActiveAndEnabled: true } scroll)
            {
                scroll.Reveal(control.GetComponent<RectTransform>()!);
                return;
            }

            if (t.SceneObject.GetComponent<FocusScope>() != null)
            {
                return;
            }
        }
    }

    /// <summary>Whether <paramref name="a"/> draws after (above) <paramref name="b"/>: a later canvas, or
    /// on the same canvas later in the hierarchy (depth first, parents before children).</summary>
    private bool DrawsAfter(FocusScope a, FocusScope b)
    {
        var canvasA = CanvasOf(a.Transform);
        var canvasB = CanvasOf(b.Transform);
        if (canvasA != canvasB && canvasA != null && canvasB != null)
        {
            return canvasA.SortOrder != canvasB.SortOrder ? canvasA.SortOrder > canvasB.SortOrder : canvasA.Serial > canvasB.Serial;
        }

        PathFromRoot(a.Transform, _pathA);
        PathFromRoot(b.Transform, _pathB);
        var depth = 0;
        while (depth < _pathA.Count && depth < _pathB.Count && _pathA[depth] == _pathB[depth])
        {
            depth++;
        }

        if (depth == _pathB.Count)
        {
            return true;
        }

        if (depth == _pathA.Count)
        {
            return false;
        }

        var siblings = depth == 0 ? _scene.Roots : _pathA[depth - 1].Children;
        return IndexOf(siblings, _pathA[depth]) > IndexOf(siblings, _pathB[depth]);
    }

    private static Canvas? CanvasOf(Transform t)
    {
        for (var at = t; at != null; at = at.Parent)
        {
            if (at.SceneObject.GetComponent<Canvas>() is { } canvas)
            {
                return canvas;
            }
        }

        return null;
    }

    private static void PathFromRoot(Transform t, List<Transform> path)
    {
        path.Clear();
        for (var at = t; at != null; at = at.Parent)
        {
            path.Add(at);
        }

        path.Reverse();
    }

    private static int IndexOf(IReadOnlyList<Transform> list, Transform item)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == item)
            {
                return i;
            }
        }

        return -1;
    }
}
