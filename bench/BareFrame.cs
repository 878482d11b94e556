using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Bench;

/// <summary>
/// `dotnet run -c Release --project bench -- bare [--frames N] [--boxes N]`: Raylib-cs alone, uncapped, drawing the
/// kind of frame the game draws (a floor, walls, stations, stacks and figures seen from the game's camera, a sky
/// colour and a line of text), with none of our engine. Its frame time is the floor the game's render is held to.
/// </summary>
public static class BareFrame
{
    public static int Run(string[] args, TextWriter output)
    {
        var frames = 1200;
        var boxes = 600;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            var value = int.Parse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture);
            switch (args[i])
            {
                case "--frames": frames = value; break;
                case "--boxes": boxes = value; break;
                default:
                    output.WriteLine($"bare: unknown option {args[i]} (use --frames N, --boxes N)");
                    return 2;
            }
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            output.WriteLine("bare: no display found: set DISPLAY (or run under xvfb-run)");
            return 2;
        }

        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow);
        Rl.InitWindow(1280, 720, "bare frame");
        Rl.SetTargetFPS(0);
        var camera = new Camera3D
        {
            Position = new Vector3(0, 9, -9),
            Target = new Vector3(0, 0, 2),
            Up = Vector3.UnitY,
            FovY = 50,
            Projection = CameraProjection.Perspective,
        };
        var cube = Rl.LoadModelFromMesh(Rl.GenMeshCube(1, 1, 1));
        var capsule = Rl.LoadModelFromMesh(Rl.GenMeshCylinder(0.3f, 1.7f, 12));
        var placed = new (Vector3 Position, Vector3 Size, Color Colour)[boxes];
        for (var i = 0; i < boxes; i++)
        {
            // Stacks on shelves in rows, stations and walls, in the game's palette.
            var row = i % 25;
            var col = i / 25;
            placed[i] = (new Vector3(-12 + row, 0.15f + col % 4 * 0.3f, -8 + col / 4 * 1.5f), new Vector3(0.5f, 0.25f, 0.3f),
                i % 3 == 0 ? new Color(70, 160, 80, 255) : i % 3 == 1 ? new Color(200, 190, 170, 255) : new Color(90, 100, 120, 255));
        }

        var watch = new Stopwatch();
        var warmUp = Math.Min(120, frames / 4);
        for (var f = 0; f < frames && !Rl.WindowShouldClose(); f++)
        {
            if (f == warmUp) watch.Restart();
            Rl.BeginDrawing();
            Rl.ClearBackground(new Color(150, 190, 230, 255));
            Rl.BeginMode3D(camera);
            Rl.DrawPlane(Vector3.Zero, new Vector2(40, 30), new Color(210, 200, 180, 255));
            for (var w = 0; w < 4; w++)
                Rl.DrawCube(new Vector3(w < 2 ? (w == 0 ? -20 : 20) : 0, 1.5f, w < 2 ? 0 : (w == 2 ? -15 : 15)), w < 2 ? 0.3f : 40, 3, w < 2 ? 30 : 0.3f, new Color(230, 225, 215, 255));
            for (var i = 0; i < placed.Length; i++)
            {
                var p = placed[i];
                Rl.DrawModelEx(cube, p.Position, Vector3.UnitY, 0, p.Size, p.Colour);
            }
            for (var i = 0; i < 60; i++)
                Rl.DrawModel(capsule, new Vector3(-15 + i % 12 * 2.5f, 0, 2 + i / 12 * 2.5f), 1, new Color(60, 80, 160, 255));
            Rl.EndMode3D();
            Rl.DrawText($"{Rl.GetFPS()} fps", 10, 10, 20, Color.Black);
            Rl.EndDrawing();
        }
        var measured = frames - warmUp;
        var ms = watch.Elapsed.TotalMilliseconds / Math.Max(1, measured);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bare: {measured} frames, {ms:F3} ms a frame, {1000 / ms:F0} fps ({boxes} boxes, 60 figures)"));
        Rl.UnloadModel(cube);
        Rl.UnloadModel(capsule);
        Rl.CloseWindow();
        return 0;
    }
}
