namespace Engine.Tests;

/// <summary>
/// A backend that draws nothing gets no UI draw commands made for it: the overlay makes them when it is
/// read, in their place among the frame's other commands. A backend that draws gets them every frame.
/// </summary>
public class UiOverlayOnReadTests
{
    /// <summary>A graphic that counts the times its draw commands are made.</summary>
    private sealed class CountingGraphic : Graphic
    {
        public int Emits;

        internal override void Emit(DrawList2D list, in GraphicFrame frame)
        {
            Emits++;
            list.AddRect(frame.ScreenRect, Color.Green);
        }
    }

    /// <summary>Draws over the UI, as systems after it in PostLateUpdate do, and notes what the UI had made by then.</summary>
    private sealed class OverUi : EngineSystem
    {
        public CountingGraphic? Watched;
        public readonly List<int> EmitsSeen = new();

        public override int Order => 200;

        public override void PostLateUpdate()
        {
            if (Watched != null) EmitsSeen.Add(Watched.Emits);
            World.Overlay.AddRect(new Vector4(0, 0, 5, 5), Color.Red);
        }
    }

    /// <summary>A window stand-in: it reads the overlay on every frame it renders.</summary>
    private sealed class DrawingBackend : IBackend
    {
        public readonly List<Color[]> Drawn = new();

        public bool IsHeadless => false;
        public Vector2 ScreenSize => new(1280, 720);
        public bool IsFocused => true;
        public void Open(World world) { }

        public bool PollEvents(World world)
        {
            world.Input.BeginFrame();
            return true;
        }

        public float NextFrameDelta(World world) => HeadlessBackend.DefaultFrameTime;
        public void Render(World world) => Drawn.Add(world.Overlay.Commands.ToArray().Select(c => c.Color).ToArray());
        public void SaveScreenshot(string path) { }
        public void Dispose() { }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_ui_commands_are_made_in_the_frame_only_for_a_backend_that_draws(bool drawsNothing)
    {
        var folder = Directory.CreateTempSubdirectory("cashline-test-").FullName;
        var drawing = new DrawingBackend();
        var host = drawsNothing ? GameHost.CreateHeadless(new WorldOptions { DataFolder = folder })
                                : new GameHost(drawing, new WorldOptions { DataFolder = folder });
        try
        {
            CountingGraphic graphic;
            OverUi over;
            using (host.Enter())
            {
                var canvas = UiFixture.MakeCanvas();
                graphic = UiFixture.MakeRect(canvas.Transform, "Counted", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100))
                    .SceneObject.AddComponent<CountingGraphic>();
                over = host.World.GetSystem<OverUi>();
                over.Watched = graphic;
            }
            host.Step(3);

            Assert.Equal(drawsNothing ? [0, 0, 0] : new[] { 1, 2, 3 }, over.EmitsSeen);
            if (!drawsNothing)
                Assert.All(drawing.Drawn, colors => Assert.Equal([Color.Green, Color.Red], colors));

            // Read, the overlay holds the UI's commands under what was drawn over them, made once.
            var emitted = graphic.Emits;
            Assert.Equal([Color.Green, Color.Red], host.World.Overlay.Commands.ToArray().Select(c => c.Color));
            Assert.Equal(2, host.World.Overlay.Count);
            Assert.Equal(drawsNothing ? emitted + 1 : emitted, graphic.Emits);
        }
        finally
        {
            host.Shutdown();
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Commands_put_off_until_read_keep_their_place_and_go_with_a_clear()
    {
        var list = new DrawList2D();
        var made = 0;
        list.AddRect(new Vector4(0, 0, 1, 1), Color.Blue);
        list.AddWhenRead(l =>
        {
            made++;
            l.AddRect(new Vector4(1, 1, 1, 1), Color.Green);
            l.AddRect(new Vector4(2, 2, 1, 1), Color.Green);
        });
        for (var i = 0; i < 300; i++) list.AddRect(new Vector4(3, 3, 1, 1), Color.Red);   // past the first capacity

        var colors = list.Commands.ToArray().Select(c => c.Color).ToArray();
        Assert.Equal(303, colors.Length);
        Assert.Equal([Color.Blue, Color.Green, Color.Green, Color.Red], colors[..4]);
        Assert.All(colors[3..], c => Assert.Equal(Color.Red, c));
        Assert.Equal(303, list.Count);
        Assert.Equal(1, made);

        list.AddWhenRead(_ => made++);
        list.Clear();
        Assert.Equal(0, list.Count);
        Assert.Equal(1, made);
    }
}
