using System.Collections;
using Engine.UI;
using Framework.Pooling;
using Game.Model.Audio;
using Game.Model.Services;
using Game.Model.Stations;
using Game.Model.Transactions;
using Game.World.Stations.Table;

namespace Game.World.Money;

/// <summary>
/// The money counter on a table: notes counted out for a withdrawal stack up on it, and when the
/// entry is right they slide one after another to the customer's side while its display counts
/// them up; the last arrival ends the customer's transaction. While notes are counted out its
/// display shows what lies on it, and notes taken off the entry (Back, Reset) leave it, last laid
/// first, so the counter, its display and the counted total always agree. A counter acts only
/// while the player sits at its own table, so several tables never share one count.
/// </summary>
public sealed class MoneyCounterMediator : MediatorBase
{
    public FloatVar? moneyMoveDuration;
    public FloatVar? moneyStackDistance;
    public FloatVar? moneyQueueDistance;
    public FloatVar? moneyQueueHeight;
    public Transform? moneySpawnPivot;
    public Transform? moneyTweenPivot;
    public Text? tmpTotalCount;
    public TableMediator? myTable;

    /// <summary>The counter's little screen, shown while the player sits at its table.</summary>
    public SceneObject? display;

    private readonly List<SceneObject> _delivered = new();
    private readonly List<SceneObject> _waiting = new();

    // Every note of the count under way, wherever it is, so the count can always be wound up.
    private readonly List<SceneObject> _counting = new();
    private float _arrivedTotal;
    private float _startedTotal;
    private int _countingCustomerId = -1;

    public IReadOnlyList<SceneObject> Waiting => _waiting;
    public IReadOnlyList<SceneObject> Delivered => _delivered;

    /// <summary>True while notes are on their way to the customer.</summary>
    public bool IsCounting => _counting.Count > 0;

    public float StartedTotal => _startedTotal;

    public override void AddListeners()
    {
        GameEvents.Subscribe(OnSpawnMoney);
        GameEvents.Subscribe(OnTransactionClear);
        GameEvents.Subscribe(OnTransactionSuccess);
        GameEvents.Subscribe(OnPlayerSit);
        GameEvents.Subscribe(OnCurrentChanged);
    }

    public override void RemoveListeners()
    {
        GameEvents.Unsubscribe(OnSpawnMoney);
        GameEvents.Unsubscribe(OnTransactionClear);
        GameEvents.Unsubscribe(OnTransactionSuccess);
        GameEvents.Unsubscribe(OnPlayerSit);
        GameEvents.Unsubscribe(OnCurrentChanged);
    }

    private void OnPlayerSit(PlayerSitEvent e)
    {
        if (myTable != null && e.tableId == myTable.id) display?.SetActive(e.isSitting);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The slides stop with the object; the customer must still be let go.
        if (IsCounting) Finish();
    }

    /// <summary>True while the player sits at this counter's table: only then does it take part in a count.</summary>
    public bool IsAtSeatedTable => myTable != null && ReferenceEquals(SeatedTable.Current, myTable);

    private void OnSpawnMoney(SpawnMoneyEvent e)
    {
        if (!IsAtSeatedTable || e.moneyObject?.GetComponent<MoneyMediator>() is not { } template) return;
        var copy = GetService<IPoolService>().Spawn(template.PoolName, MoneyNotes.Template(template.poolObjectType), 1);
        if (copy.GetComponent<MoneyMediator>() is { } note)
        {
            note.State = NoteState.Waiting;
            note.LaidBy = this;
        }
        if (moneySpawnPivot != null) copy.Transform.SetParent(moneySpawnPivot, true);
        _waiting.Add(copy);
        PlaceWaiting(_waiting.Count - 1);
        ShowWaitingTotal();
    }

    /// <summary>
    /// The entry is the count: when it falls below what lies on the counter (a note taken back, a
    /// reset), the last notes laid go back to the pool until both agree. Notes already on their
    /// way to the customer are not touched.
    /// </summary>
    private void OnCurrentChanged(CurrentChangedEvent e)
    {
        if (!IsAtSeatedTable || e.isNew || IsCounting || _waiting.Count == 0) return;
        var counted = ConvertUtils.TryParseAmount(e.current, out var amount) ? ConvertUtils.CentsOf(amount) : 0;
        var pool = GetService<IPoolService>();
        while (_waiting.Count > 0 && WaitingCents() > counted)
        {
            var note = _waiting[^1];
            _waiting.RemoveAt(_waiting.Count - 1);
            if (note.GetComponent<MoneyMediator>() is not { } m) continue;
            m.State = NoteState.Display;
            m.LaidBy = null;
            pool.Despawn(m.PoolName, note);
        }
        ShowWaitingTotal();
    }

    private int WaitingCents()
    {
        var cents = 0;
        foreach (var note in _waiting) cents += ConvertUtils.CentsOf(ValueOf(note));
        return cents;
    }

    private void ShowWaitingTotal()
    {
        if (tmpTotalCount != null) tmpTotalCount.text = ConvertUtils.FormatCents(WaitingCents());
    }

    private void PlaceWaiting(int index)
    {
        if (moneySpawnPivot == null) return;
        var t = _waiting[index].Transform;
        t.Position = moneySpawnPivot.Position + Vector3.UnitY * ((moneyStackDistance?.value ?? 0f) * index);
        t.Rotation = moneySpawnPivot.Rotation;
    }

    private void OnTransactionClear(TransactionClearEvent e)
    {
        // The waiting notes take themselves back to the pool.
        if (!IsAtSeatedTable) return;
        _waiting.Clear();
        if (!IsCounting) ShowWaitingTotal();
    }

    private void OnTransactionSuccess(TransactionSuccessEvent e)
    {
        if (!IsAtSeatedTable || IsCounting) return;
        _countingCustomerId = myTable!.CurrentCustomerId;
        var n = _waiting.Count;
        if (n == 0)
        {
            // Nothing to count out: a withdrawal still ends (a deposit is ended by the transaction service).
            if (IsWithdrawal(_countingCustomerId))
                GameEvents.Raise(new WaitForEndOfFrameEvent { action = RaiseEnd(_countingCustomerId) });
            return;
        }
        var duration = moneyMoveDuration?.value ?? 0f;
        _counting.AddRange(_waiting);
        var batch = _waiting.ToArray();
        for (var i = 0; i < batch.Length; i++)
        {
            if (batch[i].GetComponent<MoneyMediator>() is { } note) note.State = NoteState.Moving;
            StartRoutine(Slide(batch[i], i, duration, n));
        }
    }

    private bool IsWithdrawal(int customerId) =>
        customerId >= 0 && GetService<ITransactionService>().GetTransactionData(customerId) is { IsDeposit: false };

    private IEnumerator Slide(SceneObject note, int i, float duration, int n)
    {
        GetService<IAudioService>().Play(SoundNames.NoteCount);
        yield return Wait.Seconds(duration / n * i);

        _startedTotal += ValueOf(note);
        if (tmpTotalCount != null) tmpTotalCount.text = ConvertUtils.FormatAmount(_startedTotal);
        _waiting.Remove(note);
        for (var k = 0; k < _waiting.Count; k++) PlaceWaiting(k);

        var elapsed = 0f;
        while (elapsed < duration)
        {
            if (moneyTweenPivot != null)
            {
                // Each frame starts from where the note is, so it slows down as it nears the pivot.
                var t = Mathf.Clamp01(elapsed / duration);
                note.Transform.Position = Vector3.Lerp(note.Transform.Position, moneyTweenPivot.Position, t);
                note.Transform.Rotation = Quaternion.Slerp(note.Transform.Rotation, moneyTweenPivot.Rotation, t);
            }
            elapsed += Time.DeltaTime;
            yield return null;
        }

        if (moneyTweenPivot != null)
        {
            note.Transform.Position = moneyTweenPivot.Position
                - moneyTweenPivot.Right * ((moneyQueueDistance?.value ?? 0f) * i)
                + Vector3.UnitY * ((moneyQueueHeight?.value ?? 0f) * i);
            note.Transform.Rotation = moneyTweenPivot.Rotation;
        }
        _delivered.Add(note);
        _arrivedTotal += ValueOf(note);
        if (Mathf.Approximately(_arrivedTotal, _startedTotal)) Finish();
    }

    private static float ValueOf(SceneObject note) => note.GetComponent<IMoney>()?.GetValue() ?? 0f;

    /// <summary>Hands every note of the count back to the pool, once, clears the display and ends the customer.</summary>
    private void Finish()
    {
        StopAllRoutines();
        var pool = GetService<IPoolService>();
        foreach (var note in _counting)
        {
            if (note.GetComponent<MoneyMediator>() is { } m)
            {
                m.State = NoteState.Display;
                m.LaidBy = null;
                pool.Despawn(m.PoolName, note);
            }
        }
        foreach (var note in _counting) _waiting.Remove(note);
        _counting.Clear();
        _delivered.Clear();
        _arrivedTotal = 0f;
        _startedTotal = 0f;
        if (tmpTotalCount != null) tmpTotalCount.text = ConvertUtils.FormatAmount(0f);
        RaiseEnd(_countingCustomerId)();
        _countingCustomerId = -1;
    }

    private Action RaiseEnd(int customerId)
    {
        var table = myTable;
        return () => GameEvents.Raise(new TransactionEndEvent
        {
            station = table,
            stationId = table?.id ?? -1,
            customerId = customerId,
        });
    }
}
