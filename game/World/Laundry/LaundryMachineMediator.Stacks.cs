using Framework.Pooling;
using Game.World.Stations.Shared;

namespace Game.World.Laundry;

public abstract partial class LaundryMachineMediator
{
    // The stacks of the kind held now, one on each spawn point of the current body.
    private ShelfStacks? _stacks;
    private CharactersHolding _stacksKind;
    private LaundryMachineRefHolder? _stacksBody;

    /// <summary>The template of a stack of money of this kind in the machine (none for kinds it never holds).</summary>
    private Prefab? StackTemplate(CharactersHolding holding) =>
        holding == Stage.Input ? inputBankrollTemplate : holding == Stage.Output ? outputBankrollTemplate : null;

    /// <summary>Stacks shown now.</summary>
    public int StackCount => _stacks?.Count ?? 0;

    /// <summary>Stacks the current body has room to show.</summary>
    public int SpawnPointCount => _refHolder?.spawnPoints.Count ?? 0;

    public IReadOnlyList<SceneObject> Stacks => _stacks?.Shown ?? [];

    /// <summary>
    /// Shows the stacks the stored amount is worth, of the kind held, up to the body's spawn points.
    /// What does not fit stays stored money and shows again when stacks leave.
    /// </summary>
    private void SyncStacks()
    {
        var kind = HoldingState;
        if (_stacks != null && (kind != _stacksKind || !ReferenceEquals(_stacksBody, _refHolder))) ResetStacks();
        if (_stacks == null && _refHolder != null && StackTemplate(kind) is { } template)
        {
            var points = _refHolder.spawnPoints;
            _stacks = new ShelfStacks(GetService<IPoolService>(), template, points, new StackShelfLayout(1, 1, points.Count, 0f, 0f, 0f));
            _stacksKind = kind;
            _stacksBody = _refHolder;
        }
        _stacks?.ShowFor(StackShelfLayout.StacksFor(StoredAmount, StackValue));
    }

    /// <summary>Returns every shown stack to its pool.</summary>
    private void ResetStacks()
    {
        _stacks?.Clear();
        _stacks = null;
        _stacksBody = null;
    }

    private void RestoreShownStacks()
    {
        if (IsAlive) SyncStacks();
    }

    private void MoveStacksToBody()
    {
        if (_stacks == null) return;
        ResetStacks();
        SyncStacks();
    }

    public virtual void RestoreStacks()
    {
    }

    public virtual void AddStack()
    {
    }

    public virtual void ResetStackRotation()
    {
    }

    public void RemoveStack() => _stacks?.RemoveLast();

    /// <summary>Puts every stack back on its spawn point, in order.</summary>
    public void PlaceStack()
    {
        for (var n = 1; n <= StackCount; n++) PlaceStack(n);
    }

    /// <summary>Puts stack n-1 on spawn point n-1.</summary>
    public void PlaceStack(int n) => _stacks?.Place(n - 1);
}
