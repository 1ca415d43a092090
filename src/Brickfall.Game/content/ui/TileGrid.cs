using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>Lays the shop's tiles out in rows from the top-left of a scroll view's content and sizes the
/// content to them, whenever the number of tiles changes.</summary>
internal sealed class TileGrid : Component
{
    public const int Columns = 4;
    public const float Cell = 200f;
    public const float Gap = 18f;

    private int _laidOut = -1;

    protected override void LateUpdate()
    {
        if (Transform.ChildCount != _laidOut)
        {
            Layout();
        }
    }

    protected override void OnEnable() => Layout();

    private void Layout()
    {
        _laidOut = Transform.ChildCount;
        for (var i = 0; i < _laidOut; i++)
        {
            var tile = Transform.GetChild(i).SceneObject.GetComponent<RectTransform>();
            if (tile == null)
            {
                continue;
            }

            tile.AnchorMin = tile.AnchorMax = new Vector2(0, 1);
            tile.Pivot = new Vector2(0, 1);
            tile.AnchoredPosition = new Vector2((i % Columns) * (Cell + Gap), -(i / Columns) * (Cell + Gap) - Gap);
        }

        var rows = (_laidOut + Columns - 1) / Columns;
        var content = GetComponent<RectTransform>()!;
        content.SizeDelta = new Vector2((Columns * (Cell + Gap)) - Gap, (rows * (Cell + Gap)) + Gap);
    }
}
