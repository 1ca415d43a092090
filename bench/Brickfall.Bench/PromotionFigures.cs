/*
 * Measures two promotion paths in turn, each in its own scene with its own temporary files.
 * MorePage writes a generated feed, opens the page and has Time run it standing and then
 * scrolling. Clip generates a short video with the program the scene's video service reports,
 * waits for its first frame and then counts allocations during playback. Both are lazy iterators,
 * so their work runs as the caller enumerates, and their finally blocks remove the files even if a
 * measurement throws.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using Brickfall.Engine;
using Brickfall.Sdk;

namespace Brickfall.Bench;

/// <summary>
/// The cross-promotion paths that run every frame: the more-games page over a feed of 10,000 games (one of
/// them with a name of a million characters), standing and scrolling, and a clip playing in a video
/// player (when ffmpeg is installed). Frames are headless; the page's figures leave the GPU out.
/// </summary>
public sealed class PromotionFigures : IQuickFigures
{
    private const int Games = 10_000;
    private const int Frames = 300;

    public IEnumerable<QuickFigure> Measure()
    {
        foreach (var figure in MorePage())
        {
            yield return figure;
        }

        foreach (var figure in Clip())
        {
            yield return figure;
        }
    }

    private static IEnumerable<QuickFigure> MorePage()
    {
        var dataDirectory = Directory.CreateTempSubdirectory("brickfall-bench-feed-").FullName;
        // The sequence is lazy, so the entries are created while the serializer walks it. The
        // first name is 1 << 20 = 1,048,576 characters long.
        var items = Enumerable.Range(0, Games).Select(i => new Dictionary<string, string>
        {
            ["id"] = "g" + i,
            ["name"] = i == 0 ? new string('N', 1 << 20) : "Game " + i,
            ["description"] = "A game to play, with a few words about it.",
            ["renderType"] = "icon",
            ["icon"] = "http://127.0.0.1:1/a.png",
        });
        // The feed is on disk before the SDK is installed over the same directory.
        File.WriteAllText(Path.Combine(dataDirectory, PromotionFeed.FileName), JsonSerializer.Serialize(new { adlist = items }));
        var scene = new Scene(seed: 1);
        var sdk = PublishingSdk.Install(scene, new SdkOptions(SdkOptions.DefaultChannel, dataDirectory));
        try
        {
            sdk.ShowMoreGames();
            scene.Frame(1f / 60);
            // Looked up only after the page has been shown and one frame has run.
            var content = scene.Ui.FindControl("Content")!.GetComponent<RectTransform>()!;
            // Standing is timed first, because the scrolling pass leaves the content at its last
            // offset.
            var (standUs, standBytes) = Time(scene, null);
            var (scrollUs, scrollBytes) = Time(scene, content);
            yield return new QuickFigure("promo.page.frame.us", standUs, $"us ({Games} games)");
            yield return new QuickFigure("promo.page.alloc.bytes", standBytes, "B a frame");
            yield return new QuickFigure("promo.page.scroll.frame.us", scrollUs, "us (a row scrolled past every frame)");
            yield return new QuickFigure("promo.page.scroll.alloc.bytes", scrollBytes, "B a frame");
        }
        finally
        {
            scene.Dispose();
            Directory.Delete(dataDirectory, recursive: true);
        }
    }

    private static (double Us, double Bytes) Time(Scene scene, RectTransform? scrolled)
    {
        // Ten untimed frames keep first-frame work out of the averages.
        for (var i = 0; i < 10; i++)
        {
            scene.Frame(1f / 60);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < Frames; i++)
        {
            if (scrolled != null)
            {
                // Moves 230 units a frame, from 0 to 299 × 230 = 68,770 on the last, so each frame
                // shows a new position.
                scrolled.AnchoredPosition = new Vector2(0, i * 230);
            }

            scene.Frame(1f / 60);
            // Built inside the timed loop, so its time and allocations are part of the figures.
            scene.Ui.BuildDrawList();
        }

        var us = clock.Elapsed.TotalMicroseconds / Frames;
        return (us, (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames);
    }

    private static IEnumerable<QuickFigure> Clip()
    {
        var scene = new Scene();
        // Without a video program the clip figure is left out; the page's figures have already
        // been yielded.
        if (!scene.Video.IsAvailable)
        {
            yield break;
        }

        var path = Path.Combine(Path.GetTempPath(), $"brickfall-bench-{Path.GetRandomFileName()}.mp4");
        var make = new ProcessStartInfo(scene.Video.ProgramPath!) { RedirectStandardError = true };
        // Two seconds of a generated test pattern at 24 frames a second, so about 48 frames, with
        // no need for a sample file.
        foreach (var a in new[] { "-v", "error", "-y", "-f", "lavfi", "-i", "testsrc2=size=320x320:rate=24", "-t", "2", "-c:v", "mpeg4", path })
        {
            make.ArgumentList.Add(a);
        }

        // The clip must be fully written before the player opens it.
        using (var process = Process.Start(make)!)
        {
            process.WaitForExit();
        }

        try
        {
            var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
            var screen = scene.CreateObject("Screen", canvas.Transform);
            screen.AddComponent<RectTransform>();
            screen.AddComponent<RawImage>();
            var player = screen.AddComponent<VideoPlayer>();
            player.FrameWidth = player.FrameHeight = 200;
            player.OpenMedia(path);
            // Runs until the first clip frame appears, so start-up allocations stay out of the
            // figure. The 600 tries bound the wait, at 3 s of sleeping plus the frames' own time.
            for (var i = 0; i < 600 && player.FramesShown == 0; i++)
            {
                scene.Frame(1f / 60);
                Thread.Sleep(5);
            }

            var before = GC.GetAllocatedBytesForCurrentThread();
            var shown = player.FramesShown;
            for (var i = 0; i < 120; i++)
            {
                scene.Frame(1f / 60);
                // Keeps the loop near real time: 120 sleeps of 16 ms make 1.92 s, close to the 2 s
                // of simulated time.
                Thread.Sleep(16);
            }

            yield return new QuickFigure("promo.clip.alloc.bytes", (GC.GetAllocatedBytesForCurrentThread() - before) / 120.0, $"B a frame ({player.FramesShown - shown} clip frames in 2 s)");
        }
        finally
        {
            // The video service is disposed before the file is deleted, as Windows can refuse to
            // delete a file still in use.
            scene.Video.Dispose();
            File.Delete(path);
        }
    }
}
