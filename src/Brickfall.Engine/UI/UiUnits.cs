namespace Brickfall.Engine;

/// <summary>Walks up the hierarchy to find the rectangle and map a rect transform lays itself out in.</summary>
internal static class UiUnits
{
    /// <summary>The rectangle (in the parent's own units) and map of the nearest ancestor with a rect
    /// transform or a canvas. Plain objects in between pass their parent's frame through; without any
    /// such ancestor the frame is the whole window in canvas units.</summary>
    public static void ParentFrame(Transform transform, out UiRect rect, out UiMap map)
    {
        for (var p = transform.Parent; p != null; p = p.Parent)
        {
            var obj = p.SceneObject;
            if (obj.GetComponent<Canvas>() != null)
            {
                break;
            }

            var rt = obj.GetComponent<RectTransform>();
            if (rt != null)
            {
                ParentFrame(p, out var grandRect, out var grandMap);
                rect = rt.Layout(grandRect);
                map = rt.InnerMap(rect, grandMap);
                return;
            }
        }

        rect = transform.SceneObject.Scene.Ui.CanvasRootRect;
        map = UiMap.Identity;
    }
}
