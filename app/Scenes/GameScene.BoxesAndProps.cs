/*
 * Hangs the building's props under one SceneProps object and prepares what delivered boxes need.
 * PlaceBoxesAndProps registers the projections and box template first, then PlaceAtmSpots adds a
 * spot to the places PlaceBankFloor made, and PlaceLevelProps builds the decorations last. A
 * missing switch point, sun or AtmPlaces object skips only its own part. Decoration positions are
 * literals, so they do not follow a change in the building's layout.
 */
using Game.Model;
using Game.World.Boxes;
using Game.World.Building;
using Game.World.CameraRig;
using Game.World.Customers;
using Game.World.Player;
using Game.World.Props;
using Game.World.Stations.Shared;

namespace App.Scenes;

public static partial class GameScene
{
    public const string PropsName = "SceneProps";

    private static readonly Color PlantGreen = new(0.20f, 0.52f, 0.26f);
    private static readonly Color PotBrown = new(0.62f, 0.38f, 0.28f);
    private static readonly Color SofaBlue = new(0.22f, 0.32f, 0.52f);
    private static readonly Color BannerRed = new(0.72f, 0.16f, 0.18f);
    private static readonly Color GoldTrim = new(0.90f, 0.72f, 0.25f);

    /// <summary>
    /// Delivered boxes and what comes out of them (the see-through products, the ATM placement
    /// spots), and the building's props: the OPEN/CLOSED sign, the sun and sky, the sliding doors,
    /// the decorations by bank level. The only guide line on the floor is the tutorial's.
    /// </summary>
    static partial void PlaceBoxesAndProps(GameSceneParts parts)
    {
        var world = parts.World;
        var building = parts.Building;
        Layers.Define(CustomerNames.FigureLayer, CustomerNames.FigureLayerName);
        ProjectionPrefabs.RegisterAll(world);
        parts.Model.Delivery.boxTemplate = BoxPrefab.Template;
        PlaceAtmSpots(parts);

        var props = new SceneObject(world, PropsName);
        props.Transform.SetParent(building.Transform, false);
        if (building.openSwitch is { } switchPoint) ScenePropsPrefab.BuildSign(props.Transform, switchPoint);

        // The skybox settings go on the sun's own object; a building without a sun gets none.
        if (building.Transform.Find(BuildingNames.Sun) is { } sun)
        {
            var sky = sun.SceneObject.AddComponent<SkyboxMediator>();
            sky.skyboxExposure = ModelVariables.String(ScenePropsPrefab.ExposureVariable);
            sky.skyboxAtmosphereThickness = ModelVariables.String(ScenePropsPrefab.ThicknessVariable);
        }

        // One bit per layer, so both doors receive the same mask of player and figures. Layers 3
        // and 5, for instance, would give 8 + 32 = 40.
        var figures = (1 << PlayerNames.PlayerLayer) | (1 << CustomerNames.FigureLayer);
        ScenePropsPrefab.BuildDoor(ScenePropsPrefab.Door + "Entrance", props.Transform, new Vector3(-5.5f, 0f, BuildingLayout.HallMinZ), figures);
        ScenePropsPrefab.BuildDoor(ScenePropsPrefab.Door + "Exit", props.Transform, new Vector3(5.5f, 0f, BuildingLayout.HallMinZ), figures);

        PlaceLevelProps(props.Transform);
    }

    /// <summary>A placement spot on every ATM place, for ATMs that arrive in boxes.</summary>
    private static void PlaceAtmSpots(GameSceneParts parts)
    {
        // This is null when the shop sells no ATM item, and the spots are still built with that
        // null.
        var item = ShopItemOfKind(parts, BoxNames.AtmKind);
        var places = parts.Building.Transform.Find(AtmPlacesName);
        if (places == null) return;
        for (var i = 0; i < places.ChildCount; i++)
        {
            var place = places.GetChild(i);
            // Children without a PropMediator are passed over but still counted, so the number
            // given to a spot is the child's index, not a count of spots built.
            if (place.SceneObject.GetComponent<PropMediator>() == null) continue;
            // The 0.1 offset matches the centre of the plate PlaceBankFloor lays, and 1.4 by 1.2
            // stays inside its 1.5 by 1.3, leaving 0.05 on each side. Change the two together.
            LocateSpotPrefab.Build(place, i, BoxNames.AtmKind, item, new Vector2(1.4f, 1.2f), new Vector3(0f, 0f, 0.1f));
        }
    }

    // The hall fills out as the bank grows: a ribbon for the opening day only, plants from level 2,
    // a waiting sofa from level 3, gold trim on the columns at level 4.
    private static void PlaceLevelProps(Transform parent)
    {
        var group = StationParts.Group(ScenePropsPrefab.LevelProps, parent);
        ScenePropsPrefab.LevelProp("OpeningBanner", group.Transform, new Vector3(0f, 0f, 13.7f), 180f, 1, true, t =>
        {
            StationParts.Box("Banner", t, new Vector3(0f, 2.6f, 0f), new Vector3(4.2f, 0.5f, 0.04f), BannerRed);
            // The trim overlaps the banner's lower edge (2.35) and is shifted 0.01 along local -Z,
            // so it stands out from the cloth there. The half turn of the prop makes that side
            // face world +Z.
            StationParts.Box("BannerTrim", t, new Vector3(0f, 2.34f, -0.01f), new Vector3(4.2f, 0.05f, 0.04f), GoldTrim);
        });
        foreach (var (x, z) in new[] { (-9.5f, 12.6f), (3.0f, 12.8f), (9.6f, 1.0f) })
            ScenePropsPrefab.LevelProp("LevelPlant", group.Transform, new Vector3(x, 0f, z), 0f, 2, false, t =>
            {
                // Pot and leaves are registered together as camera occluders; the banner, sofa and
                // gold trim are not.
                CameraOccluders.Register(
                    StationParts.Cylinder("Pot", t, new Vector3(0f, 0.25f, 0f), new Vector3(0.45f, 0.25f, 0.45f), PotBrown),
                    StationParts.Sphere("Leaves", t, new Vector3(0f, 0.85f, 0f), new Vector3(0.8f, 0.9f, 0.8f), PlantGreen));
            });
        ScenePropsPrefab.LevelProp("LevelSofa", group.Transform, new Vector3(-9.8f, 0f, 11.6f), 90f, 3, false, t =>
        {
            StationParts.Box("Seat", t, new Vector3(0f, 0.25f, 0f), new Vector3(1.8f, 0.4f, 0.7f), SofaBlue);
            StationParts.Box("Back", t, new Vector3(0f, 0.6f, -0.3f), new Vector3(1.8f, 0.6f, 0.15f), SofaBlue);
            // Each arm is centred on an end of the 1.8 wide seat, so half its 0.15 sticks out and
            // the sofa measures 1.95 overall. The quarter turn lays that length along the hall's Z
            // axis.
            StationParts.Box("Arm", t, new Vector3(-0.9f, 0.4f, 0f), new Vector3(0.15f, 0.4f, 0.7f), SofaBlue);
            StationParts.Box("Arm", t, new Vector3(0.9f, 0.4f, 0f), new Vector3(0.15f, 0.4f, 0.7f), SofaBlue);
        });
        // Two X values times two Z values give four columns, each with its own band and foot.
        foreach (var x in new[] { -8f, 8f })
            foreach (var z in new[] { 4.5f, 9.0f })
                ScenePropsPrefab.LevelProp("ColumnGold", group.Transform, new Vector3(x, 0f, z), 0f, 4, false, t =>
                {
                    StationParts.Cylinder("Band", t, new Vector3(0f, 2.9f, 0f), new Vector3(0.62f, 0.08f, 0.62f), GoldTrim);
                    StationParts.Cylinder("Foot", t, new Vector3(0f, 0.08f, 0f), new Vector3(0.62f, 0.08f, 0.62f), GoldTrim);
                });
    }
}
