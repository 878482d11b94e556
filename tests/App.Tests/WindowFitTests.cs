using Engine.Raylib;

namespace App.Tests;

/// <summary>The size the window opens at for the monitor it opens on.</summary>
public class WindowFitTests
{
    [Theory]
    // Roomy monitors keep the requested size.
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]
    [InlineData(1280, 720, 1280, 720, 1280, 720)]
    // Too narrow or too low: cut to the monitor on that side only.
    [InlineData(1280, 720, 1024, 768, 1024, 720)]
    [InlineData(1280, 720, 1366, 700, 1280, 700)]
    [InlineData(1280, 720, 960, 540, 960, 540)]
    [InlineData(1920, 1080, 1280, 1024, 1280, 1024)]
    // Below the minimum the minimum holds: the window may overhang a tiny monitor, the layout needs that much.
    [InlineData(1280, 720, 800, 600, RaylibBackend.MinimumWindowWidth, 600)]
    [InlineData(1280, 720, 640, 480, RaylibBackend.MinimumWindowWidth, RaylibBackend.MinimumWindowHeight)]
    // A monitor that reports no size keeps the request; a request below the minimum is raised to it.
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(800, 400, 1920, 1080, RaylibBackend.MinimumWindowWidth, RaylibBackend.MinimumWindowHeight)]
    public void The_window_fits_the_monitor_but_not_below_the_minimum(int width, int height, int monitorWidth, int monitorHeight, int expectedWidth, int expectedHeight) =>
        Assert.Equal((expectedWidth, expectedHeight), RaylibBackend.FitWindowSize(width, height, monitorWidth, monitorHeight));
}
