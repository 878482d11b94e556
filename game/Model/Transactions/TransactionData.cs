namespace Game.Model.Transactions;

public enum MoneyType
{
    Default = 0,
    Dirty = 1,
    Cleaned = 2,
}

/// <summary>One customer's deposit or withdrawal at a table.</summary>
public sealed class TransactionData
{
    public int CustomerId { get; set; } = -1;

    /// <summary>The station that serves the transaction.</summary>
    public MediatorBase? Target { get; set; }

    public int TargetId { get; set; } = -1;
    public bool IsDeposit { get; set; }

    /// <summary>The amount entered so far, as displayed.</summary>
    public string? Current { get; set; }

    /// <summary>The amount asked, as displayed.</summary>
    public string? Required { get; set; }

    public MoneyType MoneyType { get; set; } = MoneyType.Default;

    /// <summary>The entry holds only its reset value; the next typed character replaces it.</summary>
    public bool IsFresh { get; set; } = true;

    /// <summary>Set by the money tap once the transaction has started.</summary>
    public bool IsStarted { get; set; }

    /// <summary>
    /// The notes and coins counted out for a withdrawal, in the order they were laid on the counter,
    /// so that taking one back takes off exactly what it added.
    /// </summary>
    public List<float> CountedNotes { get; } = new();

    /// <summary>The displayed texts match exactly (not their values).</summary>
    public bool IsCorrect() => string.Equals(Current, Required, StringComparison.Ordinal);
}
