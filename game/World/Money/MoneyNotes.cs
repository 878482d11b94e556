/*
 * Supplies one prefab per pool of banknotes and coins, each able to build copies of its
 * denomination. The table All is the single source: when the class is first used, BuildTemplates
 * turns each row into a prefab holding a builder, and Template then finds a prefab by its pool.
 * Building happens later, when a prefab runs its builder with a world, and yields a root carrying
 * the money and pool mediators plus the drawn shapes.
 */
using Framework.Pooling;
using Game.World.Pooling;

namespace Game.World.Money;

/// <summary>
/// The banknotes and coins a withdrawal is counted out in, each a prefab of its own: notes are thin
/// coloured sheets with a value band, coins small discs. Together they make any amount ending in 5
/// hundredths.
/// </summary>
public static class MoneyNotes
{
    /// <summary>
    /// Shared by coins and notes, and used for both the prefab and the root it builds, so the
    /// smallest coin is named "Note0,05".
    /// </summary>
    public const string NamePrefix = "Note";

    /// <summary>A note lying flat: wide across, long toward the customer.</summary>
    public static readonly Vector3 NoteSize = new(0.16f, 0.004f, 0.08f);
    /// <summary>
    /// Used as a scale on the cylinder mesh, not as measured edges.
    /// </summary>
    public static readonly Vector3 CoinSize = new(0.035f, 0.003f, 0.035f);

    public sealed record Denomination(float Value, PoolKind Pool, bool IsCoin, Color Color, string Label);

    /// <summary>Every denomination, smallest first.</summary>
    public static readonly IReadOnlyList<Denomination> All =
    [
        new(0.05f, PoolObjectType.Coin5C, true, new Color(0.72f, 0.45f, 0.25f), "0,05"),
        new(0.10f, PoolObjectType.Coin10C, true, new Color(0.80f, 0.66f, 0.30f), "0,10"),
        new(0.25f, PoolObjectType.Coin25C, true, new Color(0.78f, 0.70f, 0.36f), "0,25"),
        new(0.50f, PoolObjectType.Coin50C, true, new Color(0.82f, 0.80f, 0.72f), "0,50"),
        new(1f, PoolObjectType.Coin1TL, true, new Color(0.88f, 0.76f, 0.34f), "1"),
        new(5f, PoolObjectType.Money5TL, false, new Color(0.62f, 0.55f, 0.70f), "5"),
        new(10f, PoolObjectType.Money10TL, false, new Color(0.85f, 0.42f, 0.40f), "10"),
        new(20f, PoolObjectType.Money20TL, false, new Color(0.40f, 0.70f, 0.55f), "20"),
        new(50f, PoolObjectType.Money50TL, false, new Color(0.90f, 0.62f, 0.30f), "50"),
        new(100f, PoolObjectType.Money100TL, false, new Color(0.45f, 0.62f, 0.85f), "100"),
    ];

    /// <summary>
    /// Must stay below All: static fields initialise in the order they are written, so above it
    /// BuildTemplates would loop over null and the class would fail to load.
    /// </summary>
    private static readonly Dictionary<PoolKind, Prefab> Templates = BuildTemplates();

    private static Dictionary<PoolKind, Prefab> BuildTemplates()
    {
        var map = new Dictionary<PoolKind, Prefab>();
        // Only the builder is stored here; no object is made yet. The pool is the key, so a second
        // row with the same pool would silently replace the first.
        foreach (var d in All) map[d.Pool] = new Prefab(NamePrefix + d.Label, world => Build(world, d));
        return map;
    }

    /// <summary>The prefab of a denomination's pool.</summary>
    public static Prefab Template(PoolKind pool) =>
        Templates.TryGetValue(pool, out var p) ? p : throw new ArgumentException($"no banknote or coin for pool {pool}", nameof(pool));

    private static SceneObject Build(Engine.Core.World world, Denomination d)
    {
        var root = new SceneObject(world, NamePrefix + d.Label);
        var note = root.AddComponent<MoneyMediator>();
        note.value = d.Value;
        note.poolObjectType = d.Pool;
        var pooled = root.AddComponent<PoolObjectMediator>();
        // Both mediators on the root must name the same pool, the one whose template built this
        // copy.
        pooled.mediator = note;
        pooled.poolObjectType = d.Pool;
        if (d.IsCoin)
        {
            var coin = MeshRenderer.Create("Coin", Mesh.Cylinder, d.Color, root.Transform);
            coin.Transform.LocalPosition = new Vector3(0f, CoinSize.Y, 0f);
            coin.Transform.LocalScale = CoinSize;
        }
        else
        {
            var sheet = MeshRenderer.Create("Sheet", Mesh.Box, d.Color, root.Transform);
            // Half the thickness, 0.002, lifts the box so that its underside lies on the root's
            // origin.
            sheet.Transform.LocalPosition = new Vector3(0f, NoteSize.Y / 2f, 0f);
            sheet.Transform.LocalScale = NoteSize;
            var band = MeshRenderer.Create("Band", Mesh.Box, new Color(0.96f, 0.94f, 0.86f), root.Transform);
            // The band's centre is at 0.0045 and it is 0.001 thick, so it spans 0.004 to 0.005 and
            // rests on the sheet's top face instead of sharing it.
            band.Transform.LocalPosition = new Vector3(0f, NoteSize.Y + 0.0005f, 0f);
            band.Transform.LocalScale = new Vector3(NoteSize.X * 0.3f, 0.001f, NoteSize.Z * 0.8f);
        }
        return root;
    }
}
