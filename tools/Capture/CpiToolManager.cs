/*
 * Turns button presses and typed text into changes of the running game, and keeps the panel's
 * labels, colours and fields in step with them. Start connects the listeners, fills the fields and
 * switches to the free camera with the panel hidden; from then on the handlers do the work. The
 * toggles flip a flag first, then apply it to the scene and repaint the button from it. The
 * free-camera flag follows the view while the component is enabled and is cleared when it is
 * disabled. A reset is only armed here: ProgressReset does the erasing during shutdown.
 */
using Game.Model.Services;
using Game.World.Player;

namespace Tools.Capture;

/// <summary>
/// The capture panel for recording footage: game speed, money, bank level and quests, the switch
/// between the player's view and the free camera, the field of view of every camera, hiding two
/// groups of the interface, and a reset of all saved progress. Only the development flag places it.
/// </summary>
public sealed partial class CpiToolManager : MonoServiceBase
{
    public const int MinBankLevel = 1;
    public const int MaxBankLevel = 4;
    /// <summary>
    /// A typed 50 becomes 20, and 0 is allowed.
    /// </summary>
    public const float MaxTimeScale = 20f;
    /// <summary>
    /// The limits also catch values passed through while typing: on the way to "60" the text "6" is
    /// applied as 10, then "60" as 60.
    /// </summary>
    public const float MinFieldOfView = 10f;
    public const float MaxFieldOfView = 120f;
    /// <summary>
    /// Ends the loop in CompleteAllQuestsAndSetBankLevel if the quests never run out or reach the
    /// target level. The target level is stored even when this cap stops the loop.
    /// </summary>
    public const int MaxQuestsPerLevelChange = 200;
    /// <summary>
    /// The shortest wait between two completions, so a full run of 200 quests takes at least 20 s
    /// of summed frame time.
    /// </summary>
    public const float QuestStepSeconds = 0.1f;

    /// <summary>Real seconds the reset waits for its confirming second press.</summary>
    public const float ResetConfirmSeconds = 5f;

    public static readonly Color GroupShownColor = new(0f, 1f, 0f, 1f);
    public static readonly Color GroupHiddenColor = new(1f, 0f, 0f, 1f);
    public static readonly Color QuestColor = new(1f, 235f / 255f, 4f / 255f, 1f);
    public static readonly Color NoQuestColor = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color PlayerViewColor = new(0f, 0f, 1f, 1f);
    public static readonly Color FreeCameraColor = new(1f, 0f, 1f, 1f);
    /// <summary>
    /// Used for both states of the reset button; only its label tells whether it is armed.
    /// </summary>
    public static readonly Color ResetColor = new(1f, 0f, 0f, 1f);

    /// <summary>
    /// The references from here to freeCameraObject may be left unset; the code that uses them
    /// checks for null and skips that control or object.
    /// </summary>
    public Button? ui1Button;
    /// <summary>
    /// Entries may be null or already destroyed; ApplyGroup passes over both.
    /// </summary>
    public List<SceneObject?> ui1List = new();
    public Button? ui2Button;
    public List<SceneObject?> ui2List = new();
    public Button? completeQuestButton;
    public Button? cameraPlayerToggleButton;
    public Button? uiPanelToggleButton;
    public SceneObject? cpiToolUIPanel;
    public Button? resetGameButton;
    public InputField? timeScaleInput;
    public InputField? moneyInput;
    public InputField? bankLevelInput;
    public InputField? fovInputField;
    public SceneObject? playerObject;
    public Camera? playerCameraObject;
    public Camera? freeCameraObject;

    /// <summary>
    /// Both groups are taken to be visible at the start: Start paints their buttons from these
    /// flags without touching the groups' opacity.
    /// </summary>
    private bool _ui1Shown = true;
    private bool _ui2Shown = true;
    private bool _isPlayerView = true;
    private bool _isPanelShown = true;
    /// <summary>
    /// Kept so that ApplyBankLevel can stop the earlier run before starting the next; otherwise two
    /// runs with different targets would complete quests side by side.
    /// </summary>
    private Routine? _bankLevelRoutine;
    /// <summary>
    /// Negative infinity means not armed: the elapsed time in IsResetArmed is then infinite, which
    /// is not below 5. No separate flag is needed.
    /// </summary>
    private float _resetArmedAt = float.NegativeInfinity;
    /// <summary>
    /// Keeps the first OnEnable from touching the free-camera flag before Start has chosen the
    /// view.
    /// </summary>
    private bool _started;
    /// <summary>
    /// The opacity each hidden canvas group had before ApplyGroup set it to 0. An entry exists only
    /// while its group is hidden.
    /// </summary>
    private readonly Dictionary<CanvasGroup, float> _beforeHiding = new();

    public bool IsPlayerView => _isPlayerView;
    public bool IsPanelShown => _isPanelShown;
    public bool IsFirstGroupShown => _ui1Shown;
    public bool IsSecondGroupShown => _ui2Shown;

    /// <summary>True between the first press of the reset button and its confirmation or time-out.</summary>
    public bool IsResetArmed => Time.UnscaledTime - _resetArmedAt < ResetConfirmSeconds;

    /// <summary>The running bank-level routine, if any.</summary>
    public Routine? BankLevelRoutine => _bankLevelRoutine is { IsRunning: true } r ? r : null;

    protected override void OnEnable()
    {
        // Paired with the Unsubscribe in OnDisable, so quest events repaint the button only while
        // the tool is enabled.
        GameEvents.Subscribe(OnQuestEnable);
        // Back in the tool's hands (the view it shows) once it is enabled again.
        if (_started) FreeCameraFlag.Set(World, !_isPlayerView);
    }

    protected override void OnDisable()
    {
        GameEvents.Unsubscribe(OnQuestEnable);
        // The flag is the tool's: without the tool the player walks again.
        FreeCameraFlag.Set(World, false);
    }

    /// <summary>Without the tool the player is back in view.</summary>
    protected override void OnDestroy()
    {
        // In the player's view the scene is already as it should be left. Otherwise the objects
        // are checked for being alive, since they may be destroyed before this component.
        if (_isPlayerView) return;
        if (playerObject is { IsAlive: true }) playerObject.SetActive(true);
        if (freeCameraObject is { IsAlive: true }) freeCameraObject.SceneObject.SetActive(false);
    }

    protected override void Start()
    {
        _started = true;
        Log(CaptureTexts.StartLine);
        WireButtons();

        if (timeScaleInput != null)
        {
            // The fields are filled without notifying, so showing the current values does not run
            // the handlers that would apply them.
            timeScaleInput.contentType = InputContentType.DecimalNumber;
            timeScaleInput.SetTextWithoutNotify(Fixed(Time.TimeScale));
            timeScaleInput.onValueChanged.AddListener(ApplyTimeScale);
        }
        if (moneyInput != null)
        {
            moneyInput.contentType = InputContentType.IntegerNumber;
            moneyInput.SetTextWithoutNotify(Whole(SafeBalance()).ToString(CultureInfo.InvariantCulture));
            moneyInput.onValueChanged.AddListener(ApplyMoney);
        }
        if (bankLevelInput != null)
        {
            // One character is enough for the levels 1 to 4.
            bankLevelInput.characterLimit = 1;
            bankLevelInput.contentType = InputContentType.IntegerNumber;
            bankLevelInput.SetTextWithoutNotify(ClampBankLevel(GetService<ILevelService>().GetBankLevel()).ToString(CultureInfo.InvariantCulture));
            bankLevelInput.onValueChanged.AddListener(ApplyBankLevel);
        }

        // Recording starts in the free camera.
        ShowView(playerView: false);

        // Does for the field of view what the blocks above do for the other fields, taking the
        // first value from the player's camera or, without one, from the free camera.
        SetUpFieldOfView();

        // The panel object and the flag must change together, as _isPanelShown begins as true;
        // with the flag left so, the first TogglePanel would hide a panel that is already hidden.
        if (cpiToolUIPanel != null) cpiToolUIPanel.SetActive(false);
        _isPanelShown = false;
        RefreshPanelButton();
        RefreshResetButton();
        RefreshGroupButton(ui1Button, _ui1Shown, CaptureTexts.HudShown, CaptureTexts.HudHidden);
        RefreshGroupButton(ui2Button, _ui2Shown, CaptureTexts.ActionsShown, CaptureTexts.ActionsHidden);
        RefreshViewButton();
        RefreshQuestButton();
        Log(CaptureTexts.EndLine);
    }

    protected override void Update()
    {
        // An unconfirmed reset lapses, and says so once.
        if (!float.IsNegativeInfinity(_resetArmedAt) && !IsResetArmed)
        {
            // Back to the unarmed value, which the test above skips, so later frames do nothing
            // here.
            _resetArmedAt = float.NegativeInfinity;
            Log(CaptureTexts.ResetCancelled);
            RefreshResetButton();
        }
    }

    private void WireButtons()
    {
        ui1Button?.onClick.AddListener(ToggleFirstGroup);
        ui2Button?.onClick.AddListener(ToggleSecondGroup);
        completeQuestButton?.onClick.AddListener(CompleteQuest);
        cameraPlayerToggleButton?.onClick.AddListener(SwitchView);
        uiPanelToggleButton?.onClick.AddListener(TogglePanel);
        resetGameButton?.onClick.AddListener(ResetGame);
    }

    private void OnQuestEnable(QuestEnableEvent e) => RefreshQuestButton();

    // ---- view -----------------------------------------------------------------------------------

    /// <summary>Flips between the player's view and the free camera.</summary>
    public void SwitchView() => ShowView(!_isPlayerView);

    /// <summary>
    /// The one place where the view changes: flag, objects, free-camera flag and button move
    /// together. The view counts as changed even if an object is unset. That is warned about only
    /// on the way to the player's view, so the call in Start stays quiet.
    /// </summary>
    private void ShowView(bool playerView)
    {
        _isPlayerView = playerView;
        // The camera's whole scene object is switched, not just the camera component.
        var free = freeCameraObject != null ? freeCameraObject.SceneObject : null;
        if (playerView)
        {
            if (playerObject != null)
            {
                playerObject.SetActive(true);
                Log(Format(CaptureTexts.ObjectShown, playerObject.Name));
            }
            else Warn(CaptureTexts.NoPlayerObject);
            if (free != null)
            {
                free.SetActive(false);
                Log(Format(CaptureTexts.ObjectHidden, free.Name));
            }
            else Warn(CaptureTexts.NoFreeCamera);
        }
        else
        {
            if (playerObject != null)
            {
                playerObject.SetActive(false);
                Log(Format(CaptureTexts.ObjectHidden, playerObject.Name));
            }
            if (free != null)
            {
                free.SetActive(true);
                Log(Format(CaptureTexts.ObjectShown, free.Name));
            }
        }
        FreeCameraFlag.Set(World, !playerView);
        RefreshViewButton();
        Log(Format(CaptureTexts.ViewNow, playerView ? CaptureTexts.PlayerView : CaptureTexts.FreeCameraView));
    }

    private void RefreshViewButton() =>
        Paint(cameraPlayerToggleButton, _isPlayerView ? CaptureTexts.PlayerView : CaptureTexts.FreeCameraView,
            _isPlayerView ? PlayerViewColor : FreeCameraColor);

    // ---- panel and groups -----------------------------------------------------------------------

    /// <summary>Shows or hides the tool's own panel; the first call after start shows it.</summary>
    public void TogglePanel()
    {
        _isPanelShown = !_isPanelShown;
        // Done before the panel appears and only when opening, so it never shows values from the
        // last time it was open.
        if (_isPanelShown) RefreshFields();
        cpiToolUIPanel?.SetActive(_isPanelShown);
        RefreshPanelButton();
        Log(Format(CaptureTexts.PanelNow, _isPanelShown ? CaptureTexts.Shown : CaptureTexts.Hidden));
    }

    /// <summary>The fields show the game as it is now, not as it was at start (a field being edited is left alone).</summary>
    private void RefreshFields()
    {
        Show(timeScaleInput, Fixed(Time.TimeScale));
        Show(moneyInput, Whole(SafeBalance()).ToString(CultureInfo.InvariantCulture));
        Show(bankLevelInput, ClampBankLevel(GetService<ILevelService>().GetBankLevel()).ToString(CultureInfo.InvariantCulture));
        // The same preference as in SetUpFieldOfView. With neither camera the field keeps its
        // text.
        var camera = playerCameraObject ?? freeCameraObject;
        if (camera != null) Show(fovInputField, Fixed(camera.fieldOfView));

        // Must not notify: a mere opening of the panel would otherwise give every camera the field
        // of view of the one being shown.
        static void Show(InputField? field, string text)
        {
            if (field != null && !field.IsFocused) field.SetTextWithoutNotify(text);
        }
    }

    private void RefreshPanelButton() => SetLabel(uiPanelToggleButton, _isPanelShown ? CaptureTexts.PanelShown : CaptureTexts.PanelHidden);

    public void ToggleFirstGroup()
    {
        _ui1Shown = !_ui1Shown;
        ApplyGroup(ui1List, _ui1Shown);
        RefreshGroupButton(ui1Button, _ui1Shown, CaptureTexts.HudShown, CaptureTexts.HudHidden);
        Log(Format(CaptureTexts.GroupToggled, 1, _ui1Shown ? CaptureTexts.Shown : CaptureTexts.Hidden));
    }

    public void ToggleSecondGroup()
    {
        _ui2Shown = !_ui2Shown;
        ApplyGroup(ui2List, _ui2Shown);
        RefreshGroupButton(ui2Button, _ui2Shown, CaptureTexts.ActionsShown, CaptureTexts.ActionsHidden);
        Log(Format(CaptureTexts.GroupToggled, 2, _ui2Shown ? CaptureTexts.Shown : CaptureTexts.Hidden));
    }

    /// <summary>
    /// Fades a group out or in. The objects stay active and keep taking touches, so footage can
    /// show a hand pressing a button that is not drawn. A group an object already had gets its own
    /// opacity back when shown.
    /// </summary>
    private void ApplyGroup(List<SceneObject?> group, bool shown)
    {
        foreach (var obj in group)
        {
            if (obj == null || !obj.IsAlive) continue;
            // An object without a canvas group gets one on first use, and it stays there
            // afterwards.
            var canvasGroup = obj.GetComponent<CanvasGroup>() ?? obj.AddComponent<CanvasGroup>();
            if (shown)
            {
                // Removing the entry lets the next hide save a fresh value. A group with nothing
                // saved becomes fully opaque.
                canvasGroup.alpha = _beforeHiding.Remove(canvasGroup, out var saved) ? saved : 1f;
            }
            else
            {
                // TryAdd keeps the first value. If an object is listed in both groups and is
                // already hidden, its opacity is 0 by now, and saving that would lose the real
                // one.
                _beforeHiding.TryAdd(canvasGroup, canvasGroup.alpha);
                canvasGroup.alpha = 0f;
            }
        }
    }

    /// <summary>
    /// The label says what a press will do, while the colour says how the group is now: green for
    /// shown, red for hidden.
    /// </summary>
    private static void RefreshGroupButton(Button? button, bool shown, string shownLabel, string hiddenLabel) =>
        Paint(button, shown ? shownLabel : hiddenLabel, shown ? GroupShownColor : GroupHiddenColor);

    // ---- quests ---------------------------------------------------------------------------------

    /// <summary>Completes the current quest, if there is one.</summary>
    public void CompleteQuest()
    {
        var quests = GetService<IQuestService>();
        // Read before the completion is requested, so the log names the quest that was completed
        // even if the service has moved on.
        var current = quests.GetCurrentQuest();
        if (current != null)
        {
            quests.RequestCompletion();
            Log(Format(CaptureTexts.QuestCompleted, current.questData.questId));
        }
        else Log(CaptureTexts.NoQuest);
        // The old quest may still be current at this point; a later QuestEnableEvent repaints the
        // button again through OnQuestEnable.
        RefreshQuestButton();
    }

    /// <summary>
    /// Three cases: no current quest disables the button and shows the total number of quests; a
    /// quest without data stays pressable under a label without a number; otherwise the label
    /// carries the id, such as "Complete quest 3".
    /// </summary>
    private void RefreshQuestButton()
    {
        if (completeQuestButton == null) return;
        var quests = GetService<IQuestService>();
        var current = quests.GetCurrentQuest();
        completeQuestButton.interactable = current != null;
        string label;
        if (current == null) label = Format(CaptureTexts.NoQuestFormat, quests.GetQuests().Count);
        else if (current.questData == null) label = CaptureTexts.QuestWithoutRecord;
        else label = CaptureTexts.QuestPrefix + current.questData.questId.ToString(CaptureTexts.QuestIdFormat, CultureInfo.InvariantCulture);
        Paint(completeQuestButton, label, current != null ? QuestColor : NoQuestColor);
    }

    // ---- reset ----------------------------------------------------------------------------------

    /// <summary>
    /// The first press asks once more; a second press within <see cref="ResetConfirmSeconds"/>
    /// erases all progress as the game quits and quits.
    /// </summary>
    public void ResetGame()
    {
        // Armed at 10.0 s, a press at 14.9 s goes on to the reset, while one at 15.0 s or later
        // counts as a new first press.
        if (!IsResetArmed)
        {
            _resetArmedAt = Time.UnscaledTime;
            Log(Format(CaptureTexts.ResetAsk, ResetConfirmSeconds));
            RefreshResetButton();
            return;
        }
        // Disarmed before quitting, so Update cannot report the confirmed reset as cancelled.
        _resetArmedAt = float.NegativeInfinity;
        Log(CaptureTexts.ResetStart);
        // Only a PreferenceService gives access to its in-memory store. With any other service
        // null is passed, and ProgressReset then erases just the engine's stored preferences.
        var store = GetService<IPreferenceService>() is PreferenceService prefs ? prefs.Store : null;
        // Must come before Quit, because ProgressReset.Shutdown does nothing unless armed. Erasing
        // there rather than here also removes what other systems write while quitting.
        World.GetSystem<ProgressReset>().Arm(store);
        Time.TimeScale = 1f;
        Log(CaptureTexts.ResetTimeScale);
        RefreshResetButton();
        Log(CaptureTexts.ResetQuit);
        World.Application.Quit();
    }

    private void RefreshResetButton() =>
        Paint(resetGameButton, IsResetArmed ? CaptureTexts.ResetConfirm : CaptureTexts.Reset, ResetColor);

    // ---- helpers --------------------------------------------------------------------------------

    private float SafeBalance() => GetService<IAccountService>().GetSafeBalance();

    /// <summary>
    /// Cuts towards zero, so 12.9 gives 12; NaN and infinities give 0. ApplyMoney works out its
    /// difference from this whole amount.
    /// </summary>
    private static long Whole(float value) => float.IsFinite(value) ? (long)Math.Truncate(value) : 0;

    /// <summary>
    /// Used for typed levels and for the level shown in the field: 0 becomes 1 and 9 becomes 4.
    /// </summary>
    internal static int ClampBankLevel(int level) => Math.Clamp(level, MinBankLevel, MaxBankLevel);

    /// <summary>
    /// The invariant culture writes a decimal point everywhere, which TryParseFinite reads back:
    /// 1.5 becomes "1.50".
    /// </summary>
    private static string Fixed(float value) => value.ToString(CaptureTexts.NumberFormat, CultureInfo.InvariantCulture);

    private static string Format(string format, params object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    private static void Paint(Button? button, string label, Color color)
    {
        if (button == null) return;
        SetLabel(button, label);
        if (button.targetGraphic != null) button.targetGraphic.color = color;
        // Dark letters on the light colours (yellow, green), white on the rest.
        var text = button.GetComponentInChildren<Text>(includeInactive: true);
        // The weighted sum is the colour's brightness as the eye sees it. The quest yellow gives
        // about 0.84 and gets dark letters; blue gives 0.114 and gets the standard text colour.
        if (text != null) text.color = 0.299f * color.R + 0.587f * color.G + 0.114f * color.B > 0.6f ? DefaultControls.DarkTextColor : DefaultControls.TextColor;
    }

    private static void SetLabel(Button? button, string label)
    {
        // Inactive children are included because buttons are also painted while the panel is
        // hidden, as at the end of Start.
        var text = button?.GetComponentInChildren<Text>(includeInactive: true);
        if (text != null) text.text = label;
    }

    /// <summary>
    /// The scene object goes along with each message to tie the line to this tool. InGameConsole,
    /// when enabled, listens to the same log.
    /// </summary>
    private void Log(string message) => World.Log.Info(CaptureTexts.LogPrefix + message, SceneObject);

    private void Warn(string message) => World.Log.Warning(CaptureTexts.LogPrefix + message, SceneObject);

    private void Error(string message) => World.Log.Error(CaptureTexts.LogPrefix + message, SceneObject);
}
