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

    /// <summary>
    /// The kind of every stack in the bag, oldest first, as stored with each take and place: a new run
    /// starts with the bag the last one left.
    /// </summary>
    IReadOnlyList<CharactersHolding> Bag { get; }

    /// <summary>Keeps the first <paramref name="count"/> stacks of <see cref="Bag"/> and stores that.</summary>
    void KeepStacks(int count);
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

    private readonly List<CharactersHolding> _bag = new();
    private IPreferenceService? _prefs;

    public IReadOnlyList<CharactersHolding> Bag => _bag;

    public void OnInit()
    {
        _prefs = ServiceLocator.Existing?.FindService<IPreferenceService>();
        _bag.Clear();
        if (_prefs == null || !_prefs.TryGetValue<string>(ModelKeys.CarriedStacks, out var stored) || stored == null) return;
        // A code that is no kind of money (a damaged save) is no stack.
        foreach (var c in stored)
        {
            var kind = (CharactersHolding)(c - '0');
            if (kind is CharactersHolding.Money or CharactersHolding.DirtyMoney or CharactersHolding.WashedMoney) _bag.Add(kind);
        }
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
        if (fits)
        {
            CarriedStacks += take.count;
            for (var i = 0; i < take.count; i++) _bag.Add(take.holding);
            StoreBag();
        }
        take.accepted = fits;
        return fits;
    }

    public void Release(int count)
    {
        if (count <= 0) return;
        CarriedStacks = Math.Max(0, CarriedStacks - count);
        _bag.RemoveRange(Math.Max(0, _bag.Count - count), Math.Min(count, _bag.Count));
        StoreBag();
    }

    public void KeepStacks(int count)
    {
        count = Math.Clamp(count, 0, _bag.Count);
        if (count == _bag.Count) return;
        _bag.RemoveRange(count, _bag.Count - count);
        StoreBag();
    }

    /// <summary>
    /// Written with the take or place that changed the bag, so it lands in the same save as the
    /// balances that take or place moved.
    /// </summary>
    private void StoreBag()
    {
        if (_prefs == null) return;
        var codes = new char[_bag.Count];
        for (var i = 0; i < codes.Length; i++) codes[i] = (char)('0' + (int)_bag[i]);
        _prefs.SetValue(ModelKeys.CarriedStacks, new string(codes));
    }
}
