using Framework.Pooling;
using Game.Model.Stations;
using Game.World.Pooling;

namespace Game.World.Money;

/// <summary>A banknote or coin: its face value is what it adds to a counted withdrawal.</summary>
public interface IMoney : IQueueable
{
    float GetValue();
}

/// <summary>Where a note is in its life on a money counter.</summary>
public enum NoteState
{
    /// <summary>A note that was never counted out: a withdrawal button's own, or a template.</summary>
    Display,

    /// <summary>Placed on a counter and waiting for the success.</summary>
    Waiting,

    /// <summary>Sliding to the customer; the counter hands it back when the count is done.</summary>
    Moving,
}

/// <summary>
/// One banknote or coin. A note counted out onto a money counter goes back to the pool when the
/// entry is cleared; notes already sliding and the withdrawal buttons' own notes stay.
/// </summary>
public sealed class MoneyMediator : MediatorBase, IMoney
{
    /// <summary>Face value.</summary>
    public float value;

    /// <summary>The pool the counted copies of this note live in.</summary>
    public PoolKind poolObjectType = PoolObjectType.Money10TL;

    public NoteState State { get; internal set; } = NoteState.Display;

    /// <summary>The counter this copy was laid on, while it lies there.</summary>
    internal MoneyCounterMediator? LaidBy { get; set; }

    public float GetValue() => value;

    public void TakeNewId()
    {
    }

    public void ResetPropLayers()
    {
    }

    /// <summary>The pool name of this note's copies.</summary>
    public string PoolName => PoolService.PoolNameOf(SceneObject, poolObjectType);

    public override void AddListeners() => GameEvents.Subscribe(OnTransactionClear);

    public override void RemoveListeners() => GameEvents.Unsubscribe(OnTransactionClear);

    private void OnTransactionClear(TransactionClearEvent e)
    {
        // Only a waiting copy is taken back here: the counter returns sliding notes itself when
        // they arrive, and a button's own note is no copy at all. A clear is the seated table's:
        // notes left lying at another table stay with the count they belong to.
        if (State != NoteState.Waiting || LaidBy is { IsAtSeatedTable: false }) return;
        State = NoteState.Display;
        LaidBy = null;
        GetService<IPoolService>().Despawn(PoolName, SceneObject);
    }
}
