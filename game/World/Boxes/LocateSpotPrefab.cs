using Engine.Physics;
using Game.Model.Data;
using Game.World.Stations.Shared;

namespace Game.World.Boxes;

/// <summary>
/// Builds a placement spot: a trigger zone the player walks onto, and its highlight (a green
/// plate whose overlay pulses and an arrow bobbing above it), hidden until a box of the spot's
/// kind is opened. The spot goes under the place (the <see cref="PropMediator"/>) whose level
/// opens it.
/// </summary>
public static class LocateSpotPrefab
{
    public const string Zone = "LocateZone";
    public const string Highlight = "LocateHighlight";
    public const string Arrow = "Arrow";

    private static readonly Color PlateColor = new(0.2f, 0.9f, 0.35f, 0.35f);
    private static readonly Color ArrowColor = new(0.25f, 1f, 0.35f);

    public static LocateMediator Build(Transform place, int id, int value, ShopItemDataBase? item, Vector2 footprint, Vector3 localCenter = default)
    {
        ArgumentNullException.ThrowIfNull(place);
        var zone = StationParts.Group(Zone, place, localCenter);
        zone.Layer = Layers.IgnoreRaycast;
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.center = new Vector3(0f, 1f, 0f);
        trigger.size = new Vector3(footprint.X + 0.6f, 2f, footprint.Y + 0.6f);

        var highlight = BuildHighlight(zone.Transform, footprint);
        var locate = zone.AddComponent<LocateMediator>();
        locate.id = id;
        locate.value = value;
        locate._item = item;
        locate.highlightObject = highlight;
        return locate;
    }

    /// <summary>The plate with a base and an overlay material, the arrow its first child; hidden.</summary>
    public static SceneObject BuildHighlight(Transform parent, Vector2 footprint)
    {
        // The plate's size is in its mesh, so the arrow under it moves in metres.
        var mesh = MeshBuilder.Box(new Vector3(footprint.X, 0.01f, footprint.Y), Highlight);
        var plate = MeshRenderer.Create(Highlight, mesh, new Material(Highlight + "Base", PlateColor, ShaderKind.Unlit), parent);
        plate.SceneObject.Layer = Layers.IgnoreRaycast;
        plate.materials.Add(new Material(Highlight + "Pulse", new Color(0f, 1f, 0f, 1f), ShaderKind.Unlit));
        plate.Transform.LocalPosition = new Vector3(0f, 0.015f, 0f);

        var arrow = StationParts.Group(Arrow, plate.Transform);
        arrow.Layer = Layers.IgnoreRaycast;
        arrow.Transform.LocalPosition = new Vector3(0f, LocateHighlighter.ArrowHigh, 0f);
        var material = StationParts.MaterialFor(ArrowColor);
        Piece("Shaft", arrow.Transform, material, new Vector3(0f, 0.32f, 0f), new Vector3(0.09f, 0.4f, 0.09f), 0f);
        Piece("Head", arrow.Transform, material, new Vector3(-0.09f, 0.1f, 0f), new Vector3(0.07f, 0.3f, 0.07f), -40f);
        Piece("Head", arrow.Transform, material, new Vector3(0.09f, 0.1f, 0f), new Vector3(0.07f, 0.3f, 0.07f), 40f);

        plate.SceneObject.AddComponent<LocateHighlighter>();
        plate.SceneObject.SetActive(false);
        return plate.SceneObject;
    }

    private static void Piece(string name, Transform parent, Material material, Vector3 position, Vector3 scale, float roll)
    {
        var r = MeshRenderer.Create(name, Mesh.Box, material, parent);
        r.SceneObject.Layer = Layers.IgnoreRaycast;
        r.Transform.LocalPosition = position;
        r.Transform.LocalScale = scale;
        r.Transform.LocalRotation = Mathf.Euler(0f, 0f, roll);
    }
}
