using Engine.UI;
using Game.World.Stations.Atm;

namespace Game.Tests.World;

/// <summary>The gauge above an ATM reads the right way round from wherever the player sees it.</summary>
public sealed class AtmGaugeFacingTests
{
    [Theory]
    // Seen straight from the front, near and far, from either side of the front, from its sides and
    // from behind (the ATM turned on its spot, the player where it uses it).
    [InlineData(0f, 2.2f)]
    [InlineData(0f, 4f)]
    [InlineData(40f, 2.5f)]
    [InlineData(-40f, 2.5f)]
    [InlineData(90f, 2.5f)]
    [InlineData(-90f, 2.5f)]
    [InlineData(180f, 2.5f)]
    [InlineData(150f, 1.5f)]
    public void The_gauge_text_runs_left_to_right_and_upright_on_the_screen(float turn, float distance)
    {
        using var floor = new AtmFloor();
        var atm = floor.Place(0);
        floor.StandBefore(atm, distance);
        atm.Transform.Rotation = Mathf.Euler(0f, atm.Transform.EulerAngles.Y + turn, 0f);
        floor.Game.Step(30);

        var text = atm.SceneObject.GetComponentInChildren<AtmStatusView>()!.infoText!;
        var camera = floor.Game.World.FindFirst<Engine.Rendering.Camera>()!;
        var eye = camera.Transform.Position;
        var centre = text.Transform.Position;
        // The side the text reads from faces the camera: its normal (the canvas's back, -Z) points at the eye.
        var normal = -text.Transform.Forward;
        Assert.True(Vector3.Dot(normal, eye - centre) > 0f, $"the gauge faces away from the camera ({normal} against {eye - centre})");

        // And on the screen: the text's right runs rightwards, its up upwards.
        var origin = camera.WorldToScreenPoint(centre);
        var right = camera.WorldToScreenPoint(centre + text.Transform.Right * 0.1f);
        var up = camera.WorldToScreenPoint(centre + text.Transform.Up * 0.1f);
        Assert.True(origin.Z > 0f, "the gauge is in front of the camera");
        Assert.True(right.X - origin.X > MathF.Abs(right.Y - origin.Y), $"text runs from {origin} to {right}");
        Assert.True(up.Y - origin.Y > MathF.Abs(up.X - origin.X), $"text stands from {origin} to {up}");
    }
}
