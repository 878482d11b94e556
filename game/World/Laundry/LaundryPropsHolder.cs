using System.Runtime.CompilerServices;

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

    protected override void Awake()
    {
        var list = mediators;
        foreach (var manager in GetComponentsInChildren<TManager>(true))
            if (!list.Contains(manager)) list.Add(manager);
    }

    /// <summary>The bank level now; 0 before the registry is up.</summary>
    protected static int BankLevel() =>
        ServiceLocator.TryFind<Game.Model.Services.ILevelService>(out var levels) ? levels.GetBankLevel() : 0;
}
