namespace Game.World.Customers;

/// <summary>The fixed texts of the customer figures: animator triggers, prop layers, log lines.</summary>
public static class CustomerNames
{
    public const string WalkTrigger = "Walk";
    public const string IdleTrigger = "Idle";
    public const string SeatTrigger = "Seat";
    public const string TableTrigger = "Table";
    public const string CounterTrigger = "Counter";

    /// <summary>Props on this layer (a served customer's card or cash) show no outline and take no aim.</summary>
    public const string ServedPropLayerName = "ServedProp";
    public const int ServedPropLayer = 14;
    public const string DefaultPropLayerName = "Default";

    /// <summary>Walking figures' own layer: what the automatic doors look for, besides the player.</summary>
    public const string FigureLayerName = "Figures";
    public const int FigureLayer = 15;

    /// <summary>The figure's body as the doors' rays see it: a trigger, so it pushes nothing.</summary>
    public const float BodyRadius = 0.3f;
    public const float BodyHeight = 1.8f;

    public const string CreditCard = "CreditCard";
    public const string Money = "Money";

    /// <summary>The hint while the seated player has yet to touch what the customer holds out.</summary>
    public const string CardHint = "Tap the customer's card to serve";
    public const string CashHint = "Tap the customer's cash to serve";

    public const string MoveFailedFormat = "customer {0}: cannot walk, its navigation agent is not enabled";
    public const string NotQueuedFormat = "customer {0} left {1} without standing in its queue";
    public const string NoStation = "none";
    public const string Walking = "walking";
    public const string Standing = "standing";
}
