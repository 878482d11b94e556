namespace Game.World.Boxes;

/// <summary>The fixed texts and numbers of delivered boxes, their projections and placement spots.</summary>
public static class BoxNames
{
    public const string ClosedTrigger = "Closed";
    public const string OpenTrigger = "Open";
    public const string ClosedState = "BoxClosed";
    public const string OpenState = "BoxOpen";
    public const string LidPath = "Lid";

    /// <summary>The colour the spot highlight pulses, on its second material.</summary>
    public const string HighlightColorProperty = "_Color";

    public const string InteractMessage = "Tap to pick up";

    /// <summary>Quest actions: a box picked up, a box opened.</summary>
    public const double PickedActionId = 7;
    public const double OpenedActionId = 8;

    /// <summary>The push a thrown box gets along its forward axis.</summary>
    public const float ThrowImpulse = 10f;

    /// <summary>The opening clip runs this much faster than authored before the product shows.</summary>
    public const float OpenSpeedUp = 1.5f;

    /// <summary>Product kinds of placeable stations.</summary>
    public const int NoKind = -1;
    public const int AtmKind = 0;
    public const int KioskKind = 1;
    public const int TableKind = 4;
    public const int WashingMachineKind = 5;
    public const int DryingMachineKind = 6;
}
