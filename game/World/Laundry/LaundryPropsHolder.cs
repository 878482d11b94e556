using System.Runtime.CompilerServices;
using Game.Model.Stations;

namespace Game.World.Laundry;

/// <summary>
/// The machine spots of the running scene, for the shop's count of free spots. The list belongs to
/// the world that is running and holds only spots still alive, so a scene loaded again counts its
/// own spots, never the destroyed ones of the scene before.
/// </summary>
public abstract class LaundryPropsHolder<TManager>(LaundryStage stage) : Component where TManager : LaundryMachinePropManager
{
    private static readonly ConditionalWeakTable<Engine.Core.World, List<TManager>> Lists = new();

    /// <summary>The spots of the running world that are still alive.</summary>
    public static List<TManager> mediators
    {
        get
        {
            var list = Lists.GetValue(Engine.Core.World.Current, static _ => new List<TManager>());
            list.RemoveAll(static m => !m.IsAlive);
            return list;
        }
    }

    private Func<int>? _count;

    /// <summary>The stage whose spots this holder counts; the shop counts them as the stage's kind of place.</summary>
    private readonly LaundryStage _stage = stage ?? throw new ArgumentNullException(nameof(stage));

    /// <summary>Spots the bank level has opened that still take a machine; the shop offers a machine while one is left.</summary>
    public static int ActiveAndEmptyPropCounts()
    {
        var level = BankLevel();
        var n = 0;
        foreach (var m in mediators)
            if (m.IsFreeAt(level)) n++;
        return n;
    }

    protected override void Awake()
    {
        var list = mediators;
        foreach (var manager in GetComponentsInChildren<TManager>(true))
            if (!list.Contains(manager)) list.Add(manager);
    }

    // The shop asks for the free spots while this holder is in the scene.
    protected override void OnEnable() => StationPlaces.Report(_stage.PlaceKind, _count ??= ActiveAndEmptyPropCounts);

    protected override void OnDisable()
    {
        if (_count != null) StationPlaces.Withdraw(_stage.PlaceKind, _count);
    }

    /// <summary>The bank level now; 0 before the registry is up.</summary>
    protected static int BankLevel() =>
        ServiceLocator.TryFind<Game.Model.Services.ILevelService>(out var levels) ? levels.GetBankLevel() : 0;
}
