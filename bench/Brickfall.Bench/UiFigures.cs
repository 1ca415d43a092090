/*
 * Builds a scroll view of 60 tiles and reports the mean time and allocation of building its draw
 * list, then the mean time of a hit test. Both loops run on the same scene with no frame stepped
 * between rounds, and the figures are yielded after both.
 */
using System.Diagnostics;
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Bench;

/// <summary>Cost of laying out the interface for drawing and of one hit test, with a shop's worth of tiles.</summary>
public sealed class UiFigures : IQuickFigures
{
    private const int Tiles = 60;
    private const int Rounds = 2000;

    public IEnumerable<QuickFigure> Measure()
    {
        var scene = new Scene();
        scene.Ui.SetScreenSize(540, 960);
        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
        var view = scene.CreateObject("Scroll View", canvas.Transform).AddComponent<RectTransform>();
        view.SizeDelta = new Vector2(1000, 1400);
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        var content = scene.CreateObject("Content", view.Transform).AddComponent<RectTransform>();
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1);
        // One 220-unit slot a tile gives 13200 units, far taller than the 1400-unit view.
        content.SizeDelta = new Vector2(1000, Tiles * 220);
        scroll.Content = content;
        for (var i = 0; i < Tiles; i++)
        {
            var tile = scene.CreateObject("tile" + i, content.Transform).AddComponent<RectTransform>();
            tile.AnchorMin = tile.AnchorMax = new Vector2(0.5f, 1);
            // Offsets run down from the content's top edge: -110 for tile 0, -330 for tile 1,
            // -13090 for tile 59. Tiles 200 tall leave 20 units between neighbours.
            tile.AnchoredPosition = new Vector2(0, -110 - (220 * i));
            tile.SizeDelta = new Vector2(900, 200);
            tile.SceneObject.AddComponent<Image>();
            tile.SceneObject.AddComponent<Button>();
            scene.CreateObject("Icon", tile.Transform).AddComponent<Image>();
            scene.CreateObject("Text", tile.Transform).AddComponent<Text>().Value = "皮肤 " + i;
            scene.CreateObject("locked", tile.Transform).AddComponent<Image>();
        }

        // Supplies the widget count for the label and keeps the first build, with its one-time
        // costs, out of the timing.
        var widgets = scene.Ui.BuildDrawList().Count;
        var clock = Stopwatch.StartNew();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var r = 0; r < Rounds; r++)
        {
            scene.Ui.BuildDrawList();
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Must be read before Restart zeroes the clock for the hit tests.
        var buildUs = clock.Elapsed.TotalMicroseconds / Rounds;
        clock.Restart();
        for (var r = 0; r < Rounds; r++)
        {
            scene.Ui.HitTest(new Vector2(270, 300));
        }

        var hitUs = clock.Elapsed.TotalMicroseconds / Rounds;
        yield return new QuickFigure("ui.drawlist.us", buildUs, $"us ({widgets} widgets)");
        yield return new QuickFigure("ui.drawlist.alloc.bytes", allocated / (double)Rounds, "B");
        yield return new QuickFigure("ui.hittest.us", hitUs, "us");
    }
}
