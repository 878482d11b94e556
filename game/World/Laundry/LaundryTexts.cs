namespace Game.World.Laundry;

/// <summary>The fixed texts of the laundry line: kinds, messages, analytics ids, animator triggers and formats.</summary>
public static class LaundryTexts
{
    /// <summary>The basket's kind text on its info card (the machines' are station kinds).</summary>
    public const string LaundryBasketKind = "LaundryBasket";

    /// <summary>Offered by both machines while the player faces them.</summary>
    public const string MachineInteractMessage = "Tap to open or close";

    public const string WashingUpgradePrefix = "washing_machine_";
    public const string DryingUpgradePrefix = "drying_machine_";
    /// <summary>Shared by both machines' upgrade ids.</summary>
    public const string UpgradeSuffix = "_level";

    public const string WashingMachineProduct = "washing_machine";
    public const string DryingMachineProduct = "drying_machine";

    public const string WashStartTrigger = "StartWashing";
    public const string WashFinishTrigger = "FinishWashing";

    /// <summary>Minutes and seconds of a running cycle.</summary>
    public const string TimerFormat = "{0:00}:{1:00}";

    public const string LoadCarriedLog = "washing machine {0}: loading {1} carried stacks";
    public const string LoadRoomLog = "washing machine {0}: room for {1} stacks";
    public const string DriedLog = "drying machine {0}: dried {1}";

    /// <summary>Product kinds of the placement spots.</summary>
    public const int WashingMachineValue = 5;
    public const int DryingMachineValue = 6;

    /// <summary>Quest action numbers of the laundry line.</summary>
    public const double DoorOpenedAction = 21;
    public const double WashingLocatedAction = 23;
    public const double DryingLocatedAction = 26;
    public const double BasketTakeAction = 27;
    public const double WashingPlaceAction = 28;
    public const double WashingStartAction = 29;
    public const double WashingFinishAction = 30;
    public const double WashingTakeAction = 31;
    public const double DryingPlaceAction = 32;
    public const double DryingStartAction = 33;
    public const double DryingFinishAction = 34;
    public const double DryingTakeAction = 35;

    /// <summary>Machines are upgraded up to this level.</summary>
    public const int TopLevel = 15;

    /// <summary>Text of the sign on the locked laundry door, filled with the licence (bank level) that opens it.</summary>
    public const string DoorLevelFormat = "LICENCE {0}";
}
