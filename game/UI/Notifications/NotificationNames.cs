/*
 * Holds the names NotificationLayout gives to the objects it creates, along with the caption of
 * the quest flash.
 */
namespace Game.UI.Notifications;

/// <summary>Object names of the notification strip and the messages.</summary>
public static class NotificationNames
{
    public const string Panel = "NotifyPanel";
    public const string AtmNotify = "AtmNotify";
    public const string CautionNotify = "CautionNotify";
    public const string WorkerNotify = "WorkerNotify";
    public const string NotifyText = "NotifyText";
    public const string DepositIcon = "DepositIcon";
    public const string WithdrawalIcon = "WithdrawalIcon";
    public const string CautionIcon = "CautionIcon";
    public const string InteractHint = "InteractHint";
    public const string InteractText = "InteractText";
    public const string QuestBanner = "QuestBanner";
    public const string QuestText = "QuestText";
    public const string QuestBar = "QuestBar";
    public const string QuestDone = "QuestDone";
    public const string QuestDoneText = "QuestDoneText";
    public const string Delivery = "DeliveryMessage";
    public const string DeliveryTime = "DeliveryTime";
    /// <summary>
    /// Also part of a lookup: the layout finds the button's label as this name plus "Label" and
    /// then renames it to FastEnergyText.
    /// </summary>
    public const string FastEnergyButton = "FastEnergyButton";
    public const string FastEnergyText = "FastEnergyCost";

    /// <summary>
    /// Unlike the others, this is text the player reads, not an object name.
    /// </summary>
    public const string QuestDoneCaption = "Done!";
}
