using Framework.Pooling;
using Game.World.Pooling;
using Game.World.Stations.Shared;
using Game.World.Stations.Vault;

namespace Game.World.Player;

/// <summary>
/// The money stacks the player carries and the stations show: clean, dirty and washed notes, each a
/// banded bundle with its stack component and its own pool name.
/// </summary>
public static class TransportStacks
{
    public const string BankrollName = "Bankroll";
    public const string DirtyBankrollName = "DirtyBankroll";
    public const string WashedBankrollName = "WashedBankroll";

    /// <summary>Size of one stack: narrow across, low, long toward the front.</summary>
    public static readonly Vector3 StackSize = new(0.16f, 0.08f, 0.3f);

    private static readonly Color BandColor = new(0.95f, 0.85f, 0.35f);

    public static readonly Prefab Bankroll = Stack<BankrollMediator>(BankrollName, new Color(0.35f, 0.68f, 0.35f), PoolObjectType.BankrollMediator);
    public static readonly Prefab DirtyBankroll = Stack<DirtyBankrollMediator>(DirtyBankrollName, new Color(0.45f, 0.42f, 0.26f), PoolObjectType.DirtyBankrollMediator);
    public static readonly Prefab WashedBankroll = Stack<BankrollMediator>(WashedBankrollName, new Color(0.55f, 0.78f, 0.85f), PoolObjectType.WashedMoneyMediator);

    private static Prefab Stack<T>(string name, Color color, PoolKind pool) where T : BankrollMediator, new() => new(name, world =>
    {
        var root = new SceneObject(world, name) { Layer = PlayerNames.PlayerLayer };
        var pooled = root.AddComponent<PoolObjectMediator>();
        pooled.mediator = root.AddComponent<T>();
        pooled.poolObjectType = pool;
        var notes = MeshRenderer.Create(name + "Notes", Mesh.Box, color, root.Transform);
        notes.SceneObject.Layer = root.Layer;
        notes.Transform.LocalPosition = new Vector3(0f, StackSize.Y / 2f, 0f);
        notes.Transform.LocalScale = StackSize;
        var band = MeshRenderer.Create(name + "Band", Mesh.Box, BandColor, root.Transform);
        band.SceneObject.Layer = root.Layer;
        band.Transform.LocalPosition = new Vector3(0f, StackSize.Y / 2f, 0f);
        band.Transform.LocalScale = new Vector3(StackSize.X + 0.01f, StackSize.Y + 0.01f, 0.05f);
        return root;
    });
}
