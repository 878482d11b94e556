using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Tells whether a window can be opened before raylib tries: raylib crashes the process (beyond
/// what .NET can catch) when its window system cannot reach a display.
/// </summary>
public static unsafe class DisplayProbe
{
    /// <summary>Null when a display is reachable, else why not (one line).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x) && string.IsNullOrEmpty(wayland)) return "set DISPLAY or run with --headless";
        if (!string.IsNullOrEmpty(x)) return CanOpenX(x) ? null : $"cannot open display \"{x}\"; set DISPLAY to a running X server or run with --headless";
        return WaylandSocketExists(wayland!) ? null : $"no Wayland socket \"{wayland}\"; set DISPLAY or run with --headless";
    }

    private static bool CanOpenX(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)) return false;
        try
        {
            if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close)) return false;
            var name = Marshal.StringToCoTaskMemUTF8(display);
            try
            {
                var d = ((delegate* unmanaged<IntPtr, IntPtr>)open)(name);
                if (d == IntPtr.Zero) return false;
                ((delegate* unmanaged<IntPtr, int>)close)(d);
                return true;
            }
            finally
            {
                Marshal.FreeCoTaskMem(name);
            }
        }
        finally
        {
            NativeLibrary.Free(lib);
        }
    }

    private static bool WaylandSocketExists(string display)
    {
        if (Path.IsPathRooted(display)) return File.Exists(display);
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime) && File.Exists(Path.Combine(runtime, display));
    }
}
