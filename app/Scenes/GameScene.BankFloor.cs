/*
 * Gives the customer service its templates and, for each ATM spot, lays a floor place and stands
 * an ATM at the same pose. The places sit under one AtmPlaces object below the building, which
 * PlaceAtmSpots later finds by name, so this has to run before PlaceBoxesAndProps.
 */
using System.Globalization;
using Game.Model;
using Game.World.Building;
using Game.World.Customers;
using Game.World.Stations.Atm;
using Game.World.Stations.Shared;

namespace App.Scenes;

public static partial class GameScene
{
    public const string AtmPlacesName = "AtmPlaces";
    public const string AtmPlaceName = "AtmPlace";
    public const string AtmPlaceLevelPrefix = "atmPlaceLevel";

    private static readonly Color AtmPlaceColor = new(0.32f, 0.34f, 0.38f);

    /// <summary>The walkers of the street and an ATM on every ATM spot, each with the place the bank level opens for it.</summary>
    static partial void PlaceBankFloor(GameSceneParts parts)
    {
        var world = parts.World;
        var building = parts.Building;
        parts.Model.Customers.customers = [.. CustomerTemplates.Ordinary];
        parts.Model.Customers.dirtyCustomers = [.. CustomerTemplates.Dirty];
        Layers.Define(CustomerNames.ServedPropLayer, CustomerNames.ServedPropLayerName);

        var places = new SceneObject(world, AtmPlacesName);
        places.Transform.SetParent(building.Transform, false);
        for (var i = 0; i < building.atmSpots.Count; i++)
        {
            var spot = building.atmSpots[i];
            // The index ties the names together: spot 0 gives AtmPlace0, with its level read from
            // atmPlaceLevel0.
            var n = i.ToString(CultureInfo.InvariantCulture);
            var place = StationParts.Group(AtmPlaceName + n, places.Transform);
            place.Transform.Position = spot.Position;
            place.Transform.Rotation = spot.Rotation;
            var plate = StationParts.Box("Plate", place.Transform, new Vector3(0f, 0.006f, 0.1f), new Vector3(1.5f, 0.012f, 1.3f), AtmPlaceColor);
            var prop = place.AddComponent<PropMediator>();
            prop.levelId = ModelVariables.Int(AtmPlaceLevelPrefix + n);
            prop.prop = plate.SceneObject;

            // A spot beyond the end of atmDoorSides gets null: with three spots and two door
            // sides, spot 2 has none.
            var doorSide = i < building.atmDoorSides.Count ? building.atmDoorSides[i] : null;
            // The ATM is created with a null parent, so it is not among the children that
            // PlaceAtmSpots walks.
            var atm = AtmPrefab.Create(i, doorSide).Instantiate(world, null, spot.Position, spot.Rotation);
            atm.Name = AtmPrefab.NamePrefix + n;
        }
        // Added last, so it finds every place under it.
        places.AddComponent<AtmPropsHolder>();
    }
}
