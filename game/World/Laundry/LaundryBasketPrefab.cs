using Game.World.Player;
using Game.World.Stations.Shared;

namespace Game.World.Laundry;

/// <summary>Builds the wicker hamper beside a table, with its spawn points inside (four across, two high).</summary>
public static class LaundryBasketPrefab
{
    public const string RootName = "LaundryBasket";
    public static readonly Vector3 Size = new(0.76f, 0.46f, 0.5f);
    public const int Columns = 4, Layers = 2;

    public static LaundryBasketMediator Build(Transform parent, Transform spot, int tableId)
    {
        var root = StationParts.Group(RootName + tableId.ToString(CultureInfo.InvariantCulture), parent);
        root.Transform.SetPositionAndRotation(spot.Position, spot.Rotation);
        var basket = root.AddComponent<LaundryBasketMediator>();
        basket.tableId = tableId;
        basket.bankroll = TransportStacks.DirtyBankroll;

        var model = StationParts.Group("Model", root.Transform);
        var m = model.Transform;
        const float t = 0.04f;
        var (w, h, d) = (Size.X, Size.Y, Size.Z);
        StationParts.Box("Bottom", m, new Vector3(0f, 0.02f, 0f), new Vector3(w, 0.04f, d), LaundryParts.WickerDark);
        StationParts.Box("Front", m, new Vector3(0f, h / 2f, d / 2f - t / 2f), new Vector3(w, h, t), LaundryParts.Wicker);
        StationParts.Box("Back", m, new Vector3(0f, h / 2f, -d / 2f + t / 2f), new Vector3(w, h, t), LaundryParts.Wicker);
        StationParts.Box("Left", m, new Vector3(-w / 2f + t / 2f, h / 2f, 0f), new Vector3(t, h, d), LaundryParts.Wicker);
        StationParts.Box("Right", m, new Vector3(w / 2f - t / 2f, h / 2f, 0f), new Vector3(t, h, d), LaundryParts.Wicker);
        // Woven bands and a dark rim, so the hamper reads as wicker.
        for (var i = 0; i < 3; i++)
            StationParts.Box("Band", m, new Vector3(0f, 0.1f + i * 0.12f, 0f), new Vector3(w + 0.01f, 0.025f, d + 0.01f), LaundryParts.WickerDark);
        StationParts.Box("Rim", m, new Vector3(0f, h, 0f), new Vector3(w + 0.03f, 0.03f, d + 0.03f), LaundryParts.WickerDark);
        // Taller than the hamper, so the aim of a player walking up to it finds it.
        // On the model, so a basket whose table is not on the floor cannot be bumped into or aimed at.
        var solid = StationParts.Solid(model, new Vector3(0f, LaundryParts.ReachHeight / 2f, 0f), new Vector3(w, LaundryParts.ReachHeight, d));
        basket.model = model;

        basket.spawnParent = StationParts.Group("Stacks", root.Transform).Transform;
        basket.spawnPoints = LaundryParts.StackPoints(basket.spawnParent, new Vector3(-0.255f, 0.045f, 0f), Columns, Layers, 0.17f, 0.09f);
        basket.outlineMediator = StationParts.Outline(model);
        AimArea.AddTo(root, companion: solid);
        return basket;
    }
}
