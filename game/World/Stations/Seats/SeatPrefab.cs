using Game.World.Stations.Shared;

namespace Game.World.Stations.Seats;

/// <summary>
/// Builds the waiting bench of one kiosk: three places side by side facing the group's forward
/// axis, hidden until the kiosk stands on the floor. The places are empty points on the seat (the
/// bench itself does not block walking, so customers reach them); only the backrest is solid.
/// </summary>
public static class SeatPrefab
{
    public const string NamePrefix = "SeatGroup";
    public const string Bench = "Bench";
    public const string Place = "Place";
    public const int Places = SeatMediator.DefaultCapacity;
    public const float Spacing = 0.72f;

    /// <summary>How far in front of the bench its sitters look.</summary>
    public const float LookAhead = 3f;

    private static readonly Color Wood = new(0.55f, 0.36f, 0.20f);
    private static readonly Color Cushion = new(0.16f, 0.36f, 0.34f);
    private static readonly Color Steel = new(0.30f, 0.32f, 0.36f);

    /// <summary>The bench of kiosk <paramref name="kioskIndex"/> at <paramref name="position"/>, turned <paramref name="rotation"/>.</summary>
    public static SeatMediator Build(int kioskIndex, Transform parent, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var holder = StationParts.Group(NamePrefix + kioskIndex.ToString(CultureInfo.InvariantCulture), parent);
        holder.Transform.SetPositionAndRotation(position, rotation);

        var bench = StationParts.Group(Bench, holder.Transform);
        bench.SetActive(false);
        var width = Spacing * Places + 0.2f;
        StationParts.Box("Seat", bench.Transform, new Vector3(0f, 0.44f, 0f), new Vector3(width, 0.08f, 0.5f), Wood);
        StationParts.Box("Back", bench.Transform, new Vector3(0f, 0.8f, -0.27f), new Vector3(width, 0.6f, 0.07f), Wood);
        StationParts.Solid(bench, new Vector3(0f, 0.6f, -0.27f), new Vector3(width, 1.2f, 0.12f));
        foreach (var x in new[] { -width / 2f + 0.08f, width / 2f - 0.08f })
        {
            StationParts.Box("Leg", bench.Transform, new Vector3(x, 0.2f, 0.15f), new Vector3(0.06f, 0.4f, 0.06f), Steel);
            StationParts.Box("Leg", bench.Transform, new Vector3(x, 0.2f, -0.15f), new Vector3(0.06f, 0.4f, 0.06f), Steel);
        }

        var group = bench.AddComponent<SeatMediator>();
        group.id = kioskIndex;
        for (var i = 0; i < Places; i++)
        {
            var x = (i - (Places - 1) / 2f) * Spacing;
            StationParts.Box("Cushion", bench.Transform, new Vector3(x, 0.49f, 0.02f), new Vector3(Spacing - 0.08f, 0.04f, 0.42f), Cushion);
            group.destinations.Add(StationParts.Point(Place + i.ToString(CultureInfo.InvariantCulture), bench.Transform, new Vector3(x, 0f, 0.05f)));
        }
        group.lookAt = new Vector3Var { value = holder.Transform.Position + holder.Transform.Forward * LookAhead };

        var prop = holder.AddComponent<SeatPropMediator>();
        prop.kioskId = new IntVar { value = kioskIndex + 1 };
        prop.mediator = group;
        return group;
    }
}
