using System.Runtime.CompilerServices;

namespace Game.World.Stations.Shared;

/// <summary>
/// Counts the places of one station kind that the bank level has opened, for the shop's purchase
/// limits. The list is shared by every holder of the kind in the running game and filled once, by
/// the first holder that wakes, with the places found on it and its active descendants.
/// </summary>
public abstract class PlacesHolder<TKind> : Component where TKind : PlacesHolder<TKind>
{
    private static readonly ConditionalWeakTable<Engine.Core.World, List<PropMediator>> Lists = new();

    /// <summary>The places of this kind in the running game.</summary>
    public static List<PropMediator> mediators => Lists.GetValue(Engine.Core.World.Current, static _ => new List<PropMediator>());

    /// <summary>Places whose piece is shown.</summary>
    public static int UsableCount
    {
        get
        {
            var n = 0;
            foreach (var m in mediators)
                if (m.IsPropActive()) n++;
            return n;
        }
    }

    protected override void Awake()
    {
        var list = mediators;
        if (list.Count > 0) return;
        list.AddRange(SceneObject.GetComponentsInChildren<PropMediator>());
    }
}

/// <summary>The ATM places the bank level has opened.</summary>
public sealed class AtmPropsHolder : PlacesHolder<AtmPropsHolder>
{
    public static int UsableAtmPropsCount => UsableCount;
}

/// <summary>The kiosk places the bank level has opened.</summary>
public sealed class KioskPropsHolder : PlacesHolder<KioskPropsHolder>
{
    public static int UsableKioskPropsCount => UsableCount;
}
