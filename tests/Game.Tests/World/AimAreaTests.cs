using Engine.Rendering;
using Game.Model.Services;
using Game.Model.Stations;
using Game.World.Boxes;
using Game.World.Laundry;

namespace Game.Tests.World;

/// <summary>Wherever a station is drawn, the reticle on it selects it; through a wall it selects nothing.</summary>
public sealed class AimAreaTests
{
    /// <summary>Turns the view onto <paramref name="point"/> and runs a frame of aiming; returns what the aim rests on.</summary>
    private static IInteractable? AimAt(StationViews floor, Vector3 point)
    {
        floor.Scene.Camera.Transform.LookAt(point);
        floor.Game.Step();
        return floor.Game.World.FindFirst<RaycastService>()!.Aimed;
    }

    private static readonly float[] Fractions = [0.1f, 0.5f, 0.9f];

    private static string NameOf(object? o) => o is Component c ? $"{c.GetType().Name} {c.SceneObject.Name}" : "nothing";

    [Fact]
    public void From_its_standing_spot_the_reticle_on_any_drawn_part_of_a_station_selects_that_station()
    {
        using var floor = new StationViews();
        var world = floor.Game.World;
        // An ATM with its door swung open into the hall, and one at the top model with its sign and crest.
        var atms = world.FindAll<Game.World.Stations.Atm.AtmMediator>().Where(a => a.IsBought()).OrderBy(a => a.id).ToList();
        atms[0].Interact();
        for (var i = 0; i < 4; i++) atms[1].OnUpgrade();
        floor.Game.Step(2);
        Assert.True(atms[0].IsOpen);
        var faults = new List<string>();
        var parts = 0;
        foreach (var view in floor.Views())
        {
            // The delivery point is aimed at through the boxes that lie on it; the safe is only looked at.
            var targets = view.Name == "Delivery point"
                ? world.FindAll<BoxMediator>().Cast<Component>().ToList()
                : view.Station.SceneObject.GetComponentsInChildren<Component>().Where(c => c is IInteractable).ToList();
            if (targets.Count == 0) continue;
            floor.Stand(view);
            var walls = floor.Walls().Where(w => !w.Transform.IsChildOf(view.Station)).ToList();
            foreach (var target in targets)
            {
                if (StationViews.DrawnBounds(target.Transform) is not { } b) continue;
                // Points all over the station's drawn bounds, a tenth in from its edges: its edges and corners too.
                foreach (var fx in Fractions)
                    foreach (var fy in Fractions)
                        foreach (var fz in Fractions)
                        {
                            var point = b.Min + b.Size * new Vector3(fx, fy, fz);
                            // What stands inside a wall, or behind one from the camera, is not seen.
                            var eye = floor.Scene.Camera.Transform.Position;
                            if (walls.Any(w => w.Bounds.Contains(point) || StationViews.Crosses(eye, point, w.Bounds))) continue;
                            parts++;
                            var aimed = AimAt(floor, point);
                            if (aimed is not Component c || !targets.Contains(c))
                                faults.Add($"{view.Name}: aimed at {point} of {target.SceneObject.Name}, the aim rests on {NameOf(aimed)}");
                        }
            }
        }
        Assert.True(parts > 400, $"only {parts} points looked at");
        Assert.True(faults.Count == 0, $"{faults.Count} misses:\n" + string.Join("\n", faults.Take(40)));
        Assert.Empty(floor.Game.Errors);
    }

    [Fact]
    public void A_station_behind_a_wall_is_not_aimed_at_through_it_and_a_carried_box_is_not_aimed_at()
    {
        using var floor = new StationViews();
        var washer = floor.Game.World.FindAll<WashingMachineMediator>().OrderBy(m => m.Transform.Position.X).First();
        var hall = new App.Scenes.Dev.StationViewsScene.Viewpoint("Hall", new Vector3(washer.Transform.Position.X, 0f, 11.5f), 0f, washer.Transform, Vector3.Zero);
        floor.Stand(hall);
        Assert.Null(AimAt(floor, StationViews.DrawnCentre(washer.Transform)));

        // Picked up, the box rides in the player's hands and is nothing to aim at.
        var box = floor.Game.World.FindFirst<BoxMediator>()!;
        var view = floor.Views().Single(v => v.Name == "Delivery point");
        floor.Stand(view);
        Assert.Same(box, AimAt(floor, StationViews.DrawnCentre(box.Transform)));
        box.Interact();
        floor.Game.Step(2);
        Assert.NotSame(box, AimAt(floor, StationViews.DrawnCentre(box.Transform)));
        Assert.Empty(floor.Game.Errors);
    }
}
