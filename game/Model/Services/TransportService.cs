namespace Game.Model.Services;

public interface ITransportService : IService
{
    bool CanPlace { get; set; }
    bool CanTake { get; set; }
    bool IsCarrying { get; set; }
    bool IsBoxHeld { get; set; }
    void SetCanPlace(bool value);
    void SetCanTake(bool value);
    void SetCarrying(bool value);
    void SetBoxHeld(bool value);

    /// <summary>Stacks the player's bag holds at most; <see cref="TransportService.NoBag"/> while no bag is in the scene.</summary>
    int BagCapacity { get; }

    /// <summary>Stacks in the bag now, as the room rule has counted them.</summary>
    int CarriedStacks { get; }

    /// <summary>The bag tells the rule its size and what it holds when it wakes.</summary>
    void SetBag(int capacity, int carried);

    /// <summary>Whether <paramref name="count"/> more stacks fit in the bag (always, with no bag in the scene).</summary>
    bool HasRoomFor(int count);

    /// <summary>
    /// Judges one take: all its stacks fit, or none is taken. The first ask decides and counts the
    /// stacks in; later asks about the same take (the money command, the bag) get the same answer.
    /// A station asks before it lowers its balance and raises the take only when it was accepted.
    /// </summary>
    bool Accept(BankrollTakeEvent take);

    /// <summary>Stacks left the bag (placed at a station).</summary>
    void Release(int count);
}

/// <summary>
/// What the player carries, as the stations check it before offering take and place, and the one
/// rule of whether a take fits in the bag.
/// </summary>
[Service(false)]
public sealed class TransportService : ServiceBase, ITransportService
{
    /// <summary>The bag's capacity while no bag is in the scene: a model without a player takes anything.</summary>
    public const int NoBag = -1;

    public bool CanPlace { get; set; }
    public bool CanTake { get; set; } = true;
    public bool IsCarrying { get; set; }
    public bool IsBoxHeld { get; set; }

    public int BagCapacity { get; private set; } = NoBag;
    public int CarriedStacks { get; private set; }

    public void OnInit()
    {
    }

    public void SetCanPlace(bool value)
    {
        if (CanPlace != value) CanPlace = value;
    }

    public void SetCanTake(bool value)
    {
        if (CanTake != value) CanTake = value;
    }

    public void SetCarrying(bool value)
    {
        if (IsCarrying != value) IsCarrying = value;
    }

    public void SetBoxHeld(bool value)
    {
        if (IsBoxHeld != value) IsBoxHeld = value;
    }

    public void SetBag(int capacity, int carried)
    {
        BagCapacity = Math.Max(0, capacity);
        CarriedStacks = Math.Max(0, carried);
    }

    public bool HasRoomFor(int count) =>
        count > 0 && (BagCapacity == NoBag || CarriedStacks + count <= BagCapacity);

    public bool Accept(BankrollTakeEvent take)
    {
        ArgumentNullException.ThrowIfNull(take);
        if (take.accepted is { } decided) return decided;
        var fits = HasRoomFor(take.count);
        if (fits) CarriedStacks += take.count;
        take.accepted = fits;
        return fits;
    }

    public void Release(int count)
    {
        if (count > 0) CarriedStacks = Math.Max(0, CarriedStacks - count);
    }
}
