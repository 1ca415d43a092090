using System.Numerics;

namespace Brickfall.Engine.Tests.UI;

/// <summary>A scene with one canvas and helpers to lay out widgets in canvas units.</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 1080, int height = 1920)
    {
        Scene.Ui.SetScreenSize(width, height);
        Canvas = Scene.CreateObject("Canvas").AddComponent<Canvas>();
    }

    public Scene Scene { get; } = new();

    public Canvas Canvas { get; }

    public UiSystem Ui => Scene.Ui;

    /// <summary>A widget whose centre sits at (x, y) of its parent, anchored at the parent's bottom-left.</summary>
    public RectTransform Rect(string name, float x, float y, float width, float height, Transform? parent = null)
    {
        var obj = Scene.CreateObject(name, parent ?? Canvas.Transform);
        var rt = obj.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(width, height);
        return rt;
    }

    public Button Button(string name, float x, float y, float width, float height, Transform? parent = null, List<string>? clicks = null)
    {
        var rt = Rect(name, x, y, width, height, parent);
        rt.SceneObject.AddComponent<Image>();
        var button = rt.SceneObject.AddComponent<Button>();
        if (clicks != null)
        {
            button.OnClick.Subscribe(() => clicks.Add(name));
        }

        return button;
    }

    /// <summary>A tap at a point in canvas units, delivered by one frame.</summary>
    public void Tap(float x, float y)
    {
        var p = Screen(x, y);
        Ui.QueuePointerDown(p);
        Ui.QueuePointerUp(p);
        Scene.Frame(1f / 60);
    }

    public Vector2 Screen(float x, float y)
    {
        var r = Ui.CanvasToScreen(new UiRect(x, y, 0, 0));
        return new Vector2(r.X, r.Y);
    }
}
