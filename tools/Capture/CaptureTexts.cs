/*
 * Holds the wording that CpiToolManager puts on its buttons and writes to the log. Everything is a
 * constant, so there is no state and no order of calls. Strings with {0}, {1} or {2} are composite
 * formats that the manager fills through its Format helper with the invariant culture, so the
 * arguments at each call must match the placeholders in number and order. Labels reach the buttons
 * through SetLabel or Paint, while log lines pass through Log, Warn or Error, which put LogPrefix
 * in front.
 */
namespace Tools.Capture;

/// <summary>The capture panel's labels and log lines, each defined once.</summary>
public static class CaptureTexts
{
    /// <summary>
    /// The trailing space separates the prefix from the message, since the two are simply joined.
    /// </summary>
    public const string LogPrefix = "[Capture] ";

    /// <summary>
    /// These labels name what a press will do, not the present state: while the HUD is shown its
    /// button reads "Hide HUD". The same holds for the action group and the panel.
    /// </summary>
    public const string HudShown = "Hide HUD";
    public const string HudHidden = "Show HUD";
    public const string ActionsShown = "Hide actions";
    public const string ActionsHidden = "Show actions";
    /// <summary>
    /// Unlike the labels around them, these two name the view that is on now; ShowView also fills
    /// ViewNow with them.
    /// </summary>
    public const string PlayerView = "Player view";
    public const string FreeCameraView = "Free camera";
    public const string PanelShown = "Hide capture (F1)";
    public const string PanelHidden = "Capture (F1)";
    public const string Reset = "Reset game";
    public const string ResetConfirm = "Press again: erase all";
    public const string QuestPrefix = "Complete quest ";
    /// <summary>
    /// Drops needless decimals: 3 becomes "3" and 2.5 stays "2.5".
    /// </summary>
    public const string QuestIdFormat = "0.##";
    public const string QuestWithoutRecord = "Complete quest (no record)";
    public const string NoQuestFormat = "No quest left ({0} quests)";
    /// <summary>
    /// Two decimals for speeds and fields of view, so 1 reads "1.00".
    /// </summary>
    public const string NumberFormat = "0.00";
    public const string NoCameraText = "-";

    public const string StartLine = "capture tool starting";
    public const string EndLine = "capture tool ready";
    public const string FieldOfViewSetup = "field of view input set: {0}, player camera set: {1}, free camera set: {2}";
    public const string FieldOfViewInputName = "field of view input: {0}";
    public const string FieldOfViewShown = "field of view shown: {0}";
    public const string NoCameraWarning = "no camera to read the field of view from";
    public const string NoFieldOfViewInput = "no field of view input is set";
    /// <summary>
    /// {0} is the group's number, 1 or 2, and {1} is Shown or Hidden, giving for example "interface
    /// group 1 hidden".
    /// </summary>
    public const string GroupToggled = "interface group {0} {1}";
    public const string QuestCompleted = "completing quest {0}";
    public const string NoQuest = "there is no current quest to complete";
    public const string Shown = "shown";
    public const string Hidden = "hidden";
    public const string ObjectShown = "shown {0}";
    public const string ObjectHidden = "hidden {0}";
    public const string NoPlayerObject = "no player object is set";
    public const string NoFreeCamera = "no free camera is set";
    public const string ViewNow = "view: {0}";
    public const string PanelNow = "panel {0}";
    public const string ResetAsk = "reset: press the reset button again within {0} s to erase all progress";
    public const string ResetCancelled = "reset: not confirmed, nothing erased";
    public const string ResetStart = "reset: all progress will be erased as the game quits";
    public const string ResetTimeScale = "reset: time scale back to 1";
    public const string ResetQuit = "reset: quitting";
    public const string SpeedSet = "game speed set to {0}";
    public const string SpeedRefused = "game speed: \"{0}\" is not a finite number; kept {1}";
    public const string MoneyChanged = "money: {0} -> {1}";
    public const string MoneyRefused = "money: \"{0}\" is not a whole number; kept {1}";
    public const string LevelRefused = "bank level: \"{0}\" is not a whole number";
    public const string LevelTarget = "bank level: target {0}";
    public const string LevelRoutineStart = "bank level: target {0}, now {1}; completing the quests below it";
    public const string LevelQuestCap = "bank level: stopped after completing {0} quests";
    public const string LevelNoQuest = "bank level: no quest left after completing {0}";
    public const string LevelQuest = "bank level: completing quest {0}";
    public const string LevelStoring = "bank level: storing {0}";
    public const string LevelNow = "bank level now {0}";
    public const string FieldOfViewText = "field of view text: \"{0}\"";
    public const string FieldOfViewEmpty = "field of view: empty, nothing changed";
    public const string FieldOfViewRefused = "field of view: \"{0}\" is not a finite number";
    public const string FieldOfViewClamped = "field of view: {0}";
    public const string CamerasFound = "field of view: {0} cameras";
    public const string CameraChanged = "field of view of {0}: {1} -> {2}";
}
