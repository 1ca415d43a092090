/*
 * Covers the window's size and position: the default size for a monitor, the fitting of a
 * remembered placement onto the monitor, and the file that keeps it between runs. The geometry
 * tests are pure arithmetic; only the file test uses the temporary directory.
 */
namespace Brickfall.Desktop.Tests.Hosting;

public sealed class WindowPlacementTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("brickfall-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// For 1024, nine tenths is 921.6, cut to 921, and 921 × 540 / 960 gives a width of 518. At
    /// 1080 the 960 default already fits, at 500 the 270x480 minimum wins over 450, and a height of
    /// 0 gives the full default.
    /// </summary>
    [Theory]
    [InlineData(1080, 540, 960)]
    [InlineData(1024, 518, 921)]
    [InlineData(768, 389, 691)]
    [InlineData(500, 270, 480)]
    [InlineData(0, 540, 960)]
    public void The_default_window_keeps_to_nine_tenths_of_the_monitor_height_in_the_shape_of_the_screens(int monitorHeight, int width, int height)
    {
        Assert.Equal((width, height), WindowGeometry.DefaultSize(monitorHeight));
        Assert.True(height <= Math.Max(WindowGeometry.MinHeight, monitorHeight * 0.9) || monitorHeight == 0);
    }

    /// <summary>
    /// Size is limited first, then position. A window 1100 high shrinks to 1024 and so has to move
    /// up to y 0. One whose corner is off the monitor is centred: (1280 − 600) / 2 = 340 and (1024
    /// − 800) / 2 = 112.
    /// </summary>
    [Theory]
    [InlineData(100, 60, 600, 800, 100, 60, 600, 800)]
    [InlineData(100, 60, 150, 100, 100, 60, 270, 480)]
    [InlineData(100, 60, 4000, 3000, 0, 0, 1280, 1024)]
    [InlineData(290, 400, 700, 1100, 290, 0, 700, 1024)]
    [InlineData(900, 60, 1500, 800, 0, 60, 1280, 800)]
    [InlineData(5000, 60, 600, 800, 340, 112, 600, 800)]
    [InlineData(100, -400, 600, 800, 340, 112, 600, 800)]
    public void A_remembered_window_is_kept_to_the_minimum_and_the_monitor_and_brought_back_onto_it(
        int x, int y, int w, int h, int fx, int fy, int fw, int fh)
    {
        var fitted = WindowGeometry.Fit(new WindowPlacement(x, y, w, h, Fullscreen: true), 0, 0, 1280, 1024);
        Assert.Equal(new WindowPlacement(fx, fy, fw, fh, Fullscreen: true), fitted);
    }

    [Fact]
    public void The_placement_file_round_trips_and_nothing_it_cannot_use_is_taken_for_a_placement()
    {
        var placement = new WindowPlacement(-20, 44, 640, 900, Fullscreen: true);
        WindowPlacementFile.Save(_dir, placement);
        Assert.Equal(placement, WindowPlacementFile.Load(_dir));
        // The save must leave nothing but the placement file, so a leftover temporary file would
        // fail here.
        Assert.Equal(["window.json"], Directory.GetFiles(_dir).Select(Path.GetFileName));

        foreach (var bad in new[] { "", "[1,2]", "{\"x\":1}", "{\"x\":1,\"y\":2,\"width\":0,\"height\":5}", "{\"x\":1,\"y\":2,\"width\":\"a\",\"height\":5}", "{oops" })
        {
            Assert.Null(WindowPlacementFile.Parse(bad));
        }

        File.WriteAllText(Path.Combine(_dir, WindowPlacementFile.FileName), new string(' ', 10_000));
        Assert.Null(WindowPlacementFile.Load(_dir));
        Assert.Null(WindowPlacementFile.Load(Path.Combine(_dir, "missing")));
    }
}
