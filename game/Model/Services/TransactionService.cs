/*
 * Carries a customer's deposit or withdrawal from the drawn amount to the booking, working on
 * TransactionData records in one shared list. BeginTransaction comes first, because it adds the
 * record that the methods taking a customer id look up through Find. The entry then changes
 * through UpdateTransaction and BackTransaction, until TransactionCompleted checks it, announces
 * the money and resets the record. Balance and entry changes leave here as GameEvents, so their
 * listeners do the rest. All records share one active entry screen and one open flag, and OnInit
 * must have run for the saved count and for table changes to be followed.
 */
using Game.Model.Audio;
using Game.Model.Stations;
using Game.Model.Transactions;

namespace Game.Model.Services;

public interface ITransactionService : IService
{
    List<TransactionData> GetTransactions();
    bool ShouldDeposit();
    void OpenGui(SceneObject? gui);
    void ShowGui(bool visible);
    void SetAmounts(TransactionData data);
    void BeginTransaction(TransactionData data, int customerId);
    void UpdateTransaction(int customerId, string value);
    void BackTransaction(int customerId);
    bool IsGuiOpen();
    void CountTransaction();
    void TransactionCompleted(int customerId);
    void ResetTransaction(int customerId, bool close);

    /// <summary>The record of a customer, or null (logged) when there is none.</summary>
    TransactionData? GetTransactionData(int customerId);

    /// <summary>The first record served by the station, or null (logged) when there is none.</summary>
    TransactionData? GetTransactionData(MediatorBase station);
}

/// <summary>
/// Customer transactions at the tables: draws the amount, keeps the entry, shows the entry screen,
/// checks the entry on completion and books the money.
/// </summary>
[Service(false)]
public sealed class TransactionService : DisposableService, ITransactionService
{
    public const string ResetEntry = "0";
    public const float SafeForcingDeposits = 1000f;
    public const int CountBeforeRandomGrowth = 700;

    internal const string NoTransactionFormat = "no transaction for customer {0}";
    internal const string NoCustomerFormat = "no customer {0} to act on: the entry was ignored";
    internal const string NoStationFormat = "no transaction served by {0}";
    internal const string NoTransactionsYet = "no transaction has been started yet";
    internal const string BadNoteFormat = "cannot add \"{0}\" to the entry \"{1}\" of customer {2}";
    internal const string BadEntryFormat = "the entry \"{0}\" of customer {1} is not an amount";

    public FloatVar? amountMin;
    public FloatVar? amountMax;
    public FloatVar? balanceFactor;
    public FloatVar? balanceBase;
    public FloatVar? depositChange;
    public SceneObject? depositGui;
    public SceneObject? withdrawalGui;
    public SceneObject? bgLockObject;

    private SceneObject? _activeGui;
    /// <summary>
    /// Stays true while ShowGui(false) hides the screen: OpenGui sets it, and ResetTransaction
    /// clears it when asked to close.
    /// </summary>
    private bool _isGuiOpen;
    /// <summary>
    /// Loaded from the preferences in OnInit and written back by CountTransaction; SetAmounts uses
    /// it as the exponent that makes amounts grow.
    /// </summary>
    private int _completedCount;

    public List<TransactionData> Transactions { get; } = new();
    public int CompletedCount => _completedCount;

    private static Engine.Core.World W => Engine.Core.World.Current;

    public void OnInit()
    {
        _completedCount = GetService<IPreferenceService>().GetValue<int>(ModelKeys.CompletedTransactions);
        Transactions.Clear();
        GameEvents.Subscribe(OnTableChange);
    }

    public override void Dispose() => GameEvents.Unsubscribe(OnTableChange);

    /// <summary>
    /// Records point at their table by reference, so when a table is replaced they must be moved to
    /// the new one, or the lookup by station would no longer find them.
    /// </summary>
    private void OnTableChange(TableChangeEvent e)
    {
        foreach (var t in Transactions)
            if (ReferenceEquals(t.Target, e.oldTable)) t.Target = e.newTable;
    }

    /// <summary>
    /// Hands out the live list, not a copy: a caller that changes it changes what Find sees.
    /// </summary>
    public List<TransactionData> GetTransactions() => Transactions;

    /// <summary>
    /// At a safe balance of 1000 or less the answer is a deposit whatever was drawn. Above that a
    /// higher depositChange means fewer deposits: at 0.3 a draw of 0.5 gives a deposit and 0.2 a
    /// withdrawal.
    /// </summary>
    public bool ShouldDeposit()
    {
        var r = W.Random.Value;
        return GetService<IAccountService>().GetSafeBalance() <= SafeForcingDeposits || r > (depositChange?.value ?? 0f);
    }

    public void OpenGui(SceneObject? gui)
    {
        _activeGui = gui;
        gui?.SetActive(true);
        _isGuiOpen = true;
        bgLockObject?.SetActive(true);
    }

    public void ShowGui(bool visible)
    {
        // With no entry screen open there is nothing to show or hide, and the background lock stays as it is.
        if (_activeGui == null || !_isGuiOpen) return;
        _activeGui.SetActive(visible);
        bgLockObject?.SetActive(!visible);
    }

    /// <summary>
    /// Draws a new required amount, puts the entry back to zero and opens the screen that fits the
    /// record's kind. With no minimum and maximum set the base is 0, which still asks for 0.05.
    /// </summary>
    public void SetAmounts(TransactionData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var n = _completedCount;
        // Past 700 completed transactions the real count no longer drives the growth; a drawn one
        // stands in for it, so amounts vary instead of climbing on. Exactly 700 still uses the
        // real count.
        if (n > CountBeforeRandomGrowth) n = W.Random.Range(400, 1000);
        // Growth is exponential in the count: a balanceFactor of 1.1 and a balanceBase of 100 give
        // 1.1 squared, 1.21, after 200 transactions. Without a balanceFactor the result is 1, no
        // growth.
        var factor = MathF.Pow(balanceFactor?.value ?? 1f, n / (balanceBase?.value ?? 1f));
        var min = amountMin?.value ?? 0f;
        var max = amountMax?.value ?? 0f;
        var baseAmount = min + W.Random.Value * (max - min);
        data.Current = 0.ToString(CultureInfo.InvariantCulture);
        // With a factor of 1 and a base of 12.34, 123.4 is floored to 123, giving 12.3 and then
        // 12.35.
        data.Required = ConvertUtils.FormatAmount(RequiredAmount(factor, baseAmount));
        OpenGui(data.IsDeposit ? depositGui : withdrawalGui);
    }

    /// <summary>The amount asked: the grown base floored to a tenth, plus 0.05.</summary>
    public static float RequiredAmount(float factor, float baseAmount) => MathF.Floor(factor * baseAmount * 10f) / 10f + 0.05f;

    public void BeginTransaction(TransactionData data, int customerId)
    {
        ArgumentNullException.ThrowIfNull(data);
        // A record begun again is not added twice.
        if (!Transactions.Contains(data)) Transactions.Add(data);
        // Must run before the events below, which carry the Required and Current it sets.
        SetAmounts(data);
        GameEvents.Raise(new TransactionSetEvent { isDeposit = data.IsDeposit, required = data.Required });
        GameEvents.Raise(new CurrentChangedEvent { isNew = true, current = data.Current });
    }

    public void UpdateTransaction(int customerId, string value)
    {
        if (Find(customerId) is not { } data) return;
        if (data.IsDeposit)
        {
            // The first key replaces the starting "0": Back removes it, so typing 5 gives "5" and
            // not "05". Listeners get two change events for that key, one from Back and one from
            // here.
            if (data.IsFresh)
            {
                BackTransaction(customerId);
                data.IsFresh = false;
            }
            data.Current += value;
        }
        else
        {
            // Notes are added as numbers, so both sides must parse; otherwise the entry, the note
            // list and the listeners are left untouched.
            if (!ConvertUtils.TryParseAmount(data.Current, out var current) || !ConvertUtils.TryParseAmount(value, out var note))
            {
                W.Log.Warning(string.Format(CultureInfo.InvariantCulture, BadNoteFormat, value, data.Current, customerId));
                return;
            }
            data.Current = ConvertUtils.FormatAmount(current + note);
            // Remembered in order, so that BackTransaction can undo the latest note.
            data.CountedNotes.Add(note);
        }
        GameEvents.Raise(new CurrentChangedEvent { isNew = false, current = data.Current });
    }

    public void BackTransaction(int customerId)
    {
        if (Find(customerId) is not { } data) return;
        if (data.IsDeposit)
        {
            if (string.IsNullOrEmpty(data.Current)) return;
            data.Current = data.Current[..^1];
        }
        else
        {
            // A withdrawal is counted in notes, not typed: Back takes the last note back (the
            // counter takes it off too), where dropping a character would change the amount by
            // something no note is worth.
            if (data.CountedNotes.Count == 0 || !ConvertUtils.TryParseAmount(data.Current, out var counted)) return;
            var last = data.CountedNotes[^1];
            data.CountedNotes.RemoveAt(data.CountedNotes.Count - 1);
            // Subtracted in cents rather than as floats: 25 with a last note of 5 becomes 2500 -
            // 500, which is 20.
            data.Current = ConvertUtils.FormatCents(ConvertUtils.CentsOf(counted) - ConvertUtils.CentsOf(last));
        }
        GameEvents.Raise(new CurrentChangedEvent { isNew = false, current = data.Current });
    }

    public bool IsGuiOpen() => _isGuiOpen;

    public void CountTransaction()
    {
        _completedCount++;
        GetService<IQuestService>().CountTransaction();
        GetService<IPreferenceService>().SetValue(ModelKeys.CompletedTransactions, _completedCount);
    }

    public void TransactionCompleted(int customerId)
    {
        if (Find(customerId) is not { } data) return;
        var seated = SeatedTable.Current;
        // Sounds play just for the table the player is seated at; transactions completed elsewhere
        // go through silently.
        var atPlayersTable = seated != null && seated.CurrentCustomerId >= 0 && seated.CurrentCustomerId == data.CustomerId;
        // A wrong entry is kept and the screen stays open, so the customer's transaction can be
        // corrected and completed again.
        if (!data.IsCorrect())
        {
            if (atPlayersTable) PlaySound(SoundNames.TransactionError);
            GameEvents.Raise(new TransactionFailedEvent());
            return;
        }
        // Parsed before anything is booked, so an unreadable entry changes no balance and no
        // count.
        if (!ConvertUtils.TryParseAmount(data.Current, out var amount))
        {
            W.Log.Error(string.Format(CultureInfo.InvariantCulture, BadEntryFormat, data.Current, customerId));
            return;
        }
        if (data.IsDeposit && data.MoneyType == MoneyType.Dirty)
        {
            // Dirty money goes to the basket of the table that served it.
            GameEvents.Raise(new DirtyMoneyBalanceChangedEvent { stationId = data.TargetId, amount = amount });
        }
        else GameEvents.Raise(new BalanceSafeChangedEvent { isIncrease = data.IsDeposit, amount = amount });
        GameEvents.Raise(new TransactionSuccessEvent());
        GetService<IExpService>().AddTransactionPoint();
        CountTransaction();
        if (atPlayersTable) PlaySound(SoundNames.TransactionSuccess);
        if (data.IsDeposit)
        {
            // Copied now because the action below runs a second later, when the record may already
            // have been changed, for instance by OnTableChange.
            var target = data.Target;
            var targetId = data.TargetId;
            var id = data.CustomerId;
            GameEvents.Raise(new WaitForSecondsEvent
            {
                seconds = 1f,
                action = () => GameEvents.Raise(new TransactionEndEvent { station = target, stationId = targetId, customerId = id }),
            });
        }
        // Clears the entry and closes the screen, but the record stays in Transactions.
        ResetTransaction(data.CustomerId, true);
    }

    public void ResetTransaction(int customerId, bool close)
    {
        if (Find(customerId) is not { } data) return;
        // Entry, fresh flag and notes are reset together: a leftover note would let Back subtract
        // from an entry that no longer contains it. Required is kept, so the same amount can be
        // entered again.
        data.Current = 0.ToString(CultureInfo.InvariantCulture);
        data.IsFresh = true;
        data.CountedNotes.Clear();
        GameEvents.Raise(new CurrentChangedEvent { isNew = false, current = data.Current });
        if (close)
        {
            _activeGui?.SetActive(false);
            bgLockObject?.SetActive(false);
            _isGuiOpen = false;
        }
        else GameEvents.Raise(new TransactionClearEvent());
    }

    public TransactionData? GetTransactionData(int customerId) => Find(customerId);

    public TransactionData? GetTransactionData(MediatorBase station)
    {
        foreach (var t in Transactions)
            if (ReferenceEquals(t.Target, station)) return t;
        W.Log.Error(string.Format(CultureInfo.InvariantCulture, NoStationFormat, station?.SceneObject.Name));
        return null;
    }

    /// <summary>
    /// The customer's record. A button pressed with no customer at the table (id -1), before any
    /// transaction, or for a customer without one, is logged and ignored rather than thrown.
    /// </summary>
    private TransactionData? Find(int customerId)
    {
        if (customerId < 0)
        {
            W.Log.Warning(string.Format(CultureInfo.InvariantCulture, NoCustomerFormat, customerId));
            return null;
        }
        if (Transactions.Count == 0)
        {
            W.Log.Warning(NoTransactionsYet);
            return null;
        }
        // The earliest record wins if several share a customer id.
        foreach (var t in Transactions)
            if (t.CustomerId == customerId) return t;
        W.Log.Error(string.Format(CultureInfo.InvariantCulture, NoTransactionFormat, customerId));
        return null;
    }

    private void PlaySound(string name)
    {
        // Audio is optional here: with no service registered the sound is skipped and the
        // transaction goes on.
        if (ServiceLocator.TryFind<IAudioService>(out var audio)) audio.Play(name);
    }
}
