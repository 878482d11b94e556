using Engine.Rendering;
using Game.Model.Services;
using Game.World.Props;

namespace Game.Tests.World;

public sealed class NightLightTests
{
    /// <summary>Light on an upward face: the ambient light as the lit shader takes it from above, and the sun.</summary>
    private static float FloorLight(Engine.Core.World world)
    {
        var settings = world.RenderSettings;
        var a = settings.EffectiveAmbient;
        var (direction, colour, intensity) = settings.ResolveSun(world);
        var sun = MathF.Max(0f, -direction.Y) * intensity * (colour.R + colour.G + colour.B) / 3f;
        return (a.R + a.G + a.B) / 3f + sun;
    }

    [Theory]
    // 6:00, 7:30, noon, 17:00, 19:00, 20:00, 21:00 of a day from 6 to 21: the lamps light the
    // evening only; the morning keeps the dawn's light.
    [InlineData(0f, false)]
    [InlineData(0.1f, false)]
    [InlineData(0.4f, false)]
    [InlineData(0.733f, true)]
    [InlineData(0.867f, true)]
    [InlineData(0.933f, true)]
    [InlineData(0.999f, true)]
    public void The_hall_lamps_keep_the_floor_lit_through_the_evening_and_leave_the_sky_its_own(float progress, bool evening)
    {
        using var scene = new GameSceneWorld();
        var world = scene.Game.World;
        var dayAmbient = world.FindFirst<HallLampsMediator>()!.DayAmbient!.Value;
        scene.Service<ITimeService>().SetDayProgress(progress);
        scene.Game.Step(2);

        var t = scene.Service<ITimeService>().GetDayProgress();
        if (evening) Assert.True(FloorLight(world) >= HallLampsMediator.MinFloorLight - 0.02f, $"the floor gets {FloorLight(world):0.00} at day progress {t:0.000}");
        // The sky keeps its own light: the lamps change the ambient colour only.
        Assert.Equal(MathF.Max(2f * SkyboxMediator.SkyAt(t).Exposure, SkyboxMediator.MinAmbient), world.RenderSettings.AmbientIntensity, 3);
        var added = world.RenderSettings.AmbientColor.R - dayAmbient.R;
        if (!evening) Assert.Equal(0f, added, 4);
        else if (HallLampsMediator.LampLightAt(t, dayAmbient, 0.8f) > 0f) Assert.True(added > 0f, "the lamps are off after dusk");
    }

    [Fact]
    public void The_lamps_light_the_evening_more_than_the_afternoon()
    {
        using var scene = new GameSceneWorld();
        var day = scene.Game.World.FindFirst<HallLampsMediator>()!.DayAmbient!.Value;
        Assert.Equal(0f, HallLampsMediator.LampLightAt(0.4f, day, 0.8f));
        Assert.True(HallLampsMediator.LampLightAt(0.933f, day, 0.8f) > HallLampsMediator.LampLightAt(0.867f, day, 0.8f));
        Assert.True(HallLampsMediator.LampLightAt(1f, day, 0.8f) > HallLampsMediator.LampLightAt(0.933f, day, 0.8f));
    }
}
