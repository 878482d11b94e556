namespace Game.UI.ActionPanel;

/// <summary>Texts of the action panel: object names, sound keys and the upgrade price format.</summary>
public static class ActionPanelNames
{
    public const string ClickSound = Game.Model.Audio.SoundNames.Click;
    public const string PlaceSound = Game.Model.Audio.SoundNames.Place;

    /// <summary>The upgrade price, one integer placeholder.</summary>
    public const string UpgradePriceFormat = "{0}";

    /// <summary>The action number of leaving a table, for the quests.</summary>
    public const double LeaveActionId = 4.1;

    public const string Panel = "ActionPanel";
    public const string EndTheDay = "EndTheDayButton";
    public const string Leave = "LeaveButton";
    public const string Place = "PlaceButton";
    public const string Take = "TakeButton";
    public const string Upgrade = "UpgradeButton";
    public const string Open = "OpenButton";
    public const string Close = "CloseButton";
    public const string Throw = "ThrowButton";
    public const string Locate = "LocateButton";
    public const string StartWashing = "StartWashingButton";
    public const string StartDrying = "StartDryingButton";
    public const string Keypad = "Keypad";
    public const string Back = "BackButton";
    public const string Complete = "CompleteButton";
    public const string Reset = "ResetButton";
    public const string UpgradePrice = "UpgradePrice";
    public const string Label = "Label";
}
