namespace Game.Tests.World;

/// <summary>One drag turns the view the same whatever the frame rate.</summary>
public sealed class TurnRateTests
{
    /// <summary>Drags the pointer on the right half by <paramref name="offset"/> pixels over <paramref name="seconds"/> of frames.</summary>
    private static void Drag(GameSceneWorld scene, Vector2 offset, float seconds)
    {
        var frames = Math.Max(1, (int)MathF.Round(seconds / scene.Backend.FrameTime));
        var start = scene.Game.World.ScreenSize * new Vector2(0.75f, 0.5f);
        scene.Backend.MoveMouse(start);
        scene.Backend.MouseDown();
        scene.Game.Step();
        for (var i = 1; i <= frames; i++)
        {
            scene.Backend.MoveMouse(start + offset * (i / (float)frames));
            scene.Game.Step();
        }
        scene.Backend.MouseUp();
        scene.Game.Step(2);
    }

    private static float Pitch(GameSceneWorld scene)
    {
        var x = scene.Camera.Transform.LocalEulerAngles.X;
        return x > 180f ? x - 360f : x;
    }

    private static (float Yaw, float Pitch) TurnAt(float fps)
    {
        using var scene = new GameSceneWorld();
        scene.Backend.FrameTime = 1f / fps;
        scene.Game.Step(2);
        var yaw = scene.Player.Transform.EulerAngles.Y;
        var pitch = Pitch(scene);
        Drag(scene, new Vector2(240f, 0f), 0.5f);
        Drag(scene, new Vector2(0f, 90f), 0.5f);
        return (Mathf.DeltaAngle(yaw, scene.Player.Transform.EulerAngles.Y), Pitch(scene) - pitch);
    }

    [Fact]
    public void The_same_drag_turns_and_tilts_the_same_at_30_60_and_144_fps()
    {
        var at60 = TurnAt(60f);
        // The turn the game was tuned at: the drag times the 60 fps factor, the speed and the sensitivity.
        Assert.True(at60.Yaw > 5f, $"a 240 px drag turned only {at60.Yaw} degrees");
        Assert.True(at60.Pitch < -1f, $"a 90 px drag up tilted only {at60.Pitch} degrees");
        foreach (var fps in new[] { 30f, 144f })
        {
            var turn = TurnAt(fps);
            Assert.Equal(at60.Yaw, turn.Yaw, 2);
            Assert.Equal(at60.Pitch, turn.Pitch, 2);
        }
    }
}
