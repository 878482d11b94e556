using System.Runtime.CompilerServices;
using Game.Model.Stations;

namespace Game.World.Laundry;

/// <summary>
/// The machine spots of the running scene, for the shop's count of free spots. The list belongs to
/// the world that is running and holds only spots still alive, so a scene loaded again counts its
/// own spots, never the destroyed ones of the scene before.
/// </summary>
public abstract class LaundryPropsHolder<TManager> : Component where TManager : Component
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

    /// <summary>The kind of place the shop counts from this holder.</summary>
    protected abstract StationPlaceKind PlaceKind { get; }

    /// <summary>Spots the bank level has opened that still take a machine.</summary>
    protected abstract int FreeSpots();

    protected override void Awake()
    {
        var list = mediators;
        foreach (var manager in GetComponentsInChildren<TManager>(true))
            if (!list.Contains(manager)) list.Add(manager);
    }

    // The shop asks for the free spots while this holder is in the scene.
    protected override void OnEnable() => StationPlaces.Report(PlaceKind, _count ??= FreeSpots);

    protected override void OnDisable()
    {
        if (_count != null) StationPlaces.Withdraw(PlaceKind, _count);
    }

    /// <summary>The bank level now; 0 before the registry is up.</summary>
    protected static int BankLevel() =>
        ServiceLocator.TryFind<Game.Model.Services.ILevelService>(out var levels) ? levels.GetBankLevel() : 0;
}
