/*
 * Builds the developer tools as one canvas plus plain scene objects, all through a single call to
 * Build. The free camera and the console come first, then the capture panel, whose rows are
 * stacked by a Rows cursor in the order of the calls, so moving a call moves its row on screen.
 * Controls are created here and handed to the tool, test and audio components through their
 * fields; what a press does is decided in those components. The keys are wired after the tool and
 * the console view because they refer to both. The returned instance holds references to the main
 * components.
 */
using Engine.Audio;
using Game.Model.Audio;
using Game.Model.Data;
using Tools.Audio;
using Tools.Capture;
using Tools.DebugConsole;
using Tools.FreeCamera;

namespace Tools;

/// <summary>
/// Builds the developer tools into the game scene: the capture panel with its audio and test rows,
/// the free camera, the console and the keys that show them. Built by code like the rest of the
/// scene; nothing here is placed without the development flag.
/// </summary>
public sealed class DevToolsLayout
{
    /// <summary>
    /// These names go onto the scene objects built below, so a search by name depends on them.
    /// Rows.Field adds a suffix for the caption beside an input: CaptureMoney is the input and
    /// CaptureMoneyLabel its caption.
    /// </summary>
    public const string CanvasName = "DevToolsCanvas";
    public const string ToolName = "CaptureTool";
    public const string PanelName = "CapturePanel";
    public const string PanelToggleName = "CapturePanelToggle";
    public const string TimeScaleName = "CaptureTimeScale";
    public const string MoneyName = "CaptureMoney";
    public const string BankLevelName = "CaptureBankLevel";
    public const string FieldOfViewName = "CaptureFieldOfView";
    public const string QuestButtonName = "CaptureCompleteQuest";
    public const string ViewButtonName = "CaptureView";
    public const string HudButtonName = "CaptureHud";
    public const string ActionsButtonName = "CaptureActions";
    public const string ResetButtonName = "CaptureReset";
    public const string PlayMusicName = "AudioPlayMusic";
    public const string PlaySfxName = "AudioPlaySfx";
    public const string LogVolumeName = "AudioLogVolume";
    public const string ResetAudioName = "AudioReset";
    public const string LogBalanceName = "TestLogBalance";
    public const string GiveMoneyName = "TestGiveMoney";
    public const string FreeCameraName = "FreeCamera";
    public const string ConsoleName = "Console";
    public const string ConsoleViewName = "ConsoleView";
    public const string ConsoleLineName = "ConsoleLine";
    public const string AudioPanelName = "AudioDebug";
    public const string KeysName = "DevToolKeys";

    /// <summary>Money one press of the test button hands out.</summary>
    public const float TestMoney = 1000f;

    /// <summary>Metres per second the free camera flies in the bank hall.</summary>
    public const float FreeCameraSpeed = 6f;

    public const int SortingOrder = 50;
    /// <summary>
    /// A row is 52 high and the next starts 60 lower, which leaves 8 units between neighbours. A
    /// height above the step would make rows overlap.
    /// </summary>
    private const float RowHeight = 52f;
    private const float RowStep = 60f;
    private const float PanelWidth = 640f;
    private const float Margin = 20f;
    private const float FontSize = 28f;
    public const string CardName = "CaptureCard";
    private const float ToggleFontSize = 24f;
    private static readonly Vector2 ToggleSize = new(220f, RowHeight);
    /// <summary>
    /// The x follows the shop button, its own x plus its width plus 20, so the toggle shifts along
    /// when the shop layout changes.
    /// </summary>
    private static readonly Vector2 ToggleAt = new(Game.UI.Shop.ShopLayout.OpenButtonsAt.X + Game.UI.Shop.ShopLayout.OpenButtonSize.X + 20f, -24f);
    private static readonly Color BackdropColor = new(0f, 0f, 0f, 0.35f);
    private static readonly Vector2 ConsoleSize = new(880f, 560f);

    /// <summary>
    /// Required members, so an instance cannot be created without naming each of these components
    /// in its initializer.
    /// </summary>
    public required CpiToolManager Tool { get; init; }
    public required FreeCameraController FreeCamera { get; init; }
    public required InGameConsole Console { get; init; }
    public required AudioDebugTestPanel Audio { get; init; }
    public required DevToolKeys Keys { get; init; }

    /// <summary>Builds every tool; call while the scene is being built.</summary>
    public static DevToolsLayout Build(World world, DevToolsTargets targets)
    {
        // Both arguments are checked before the first object is created, so a null leaves nothing
        // half built in the scene.
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(targets);
        var canvas = DefaultControls.CreateCanvas(CanvasName, SortingOrder);
        var canvasRoot = canvas.SceneObject.Transform;
        RectTransform.Of(canvas.SceneObject);
        Game.UI.Hud.ScreenFit.On(canvas);

        var freeCamera = BuildFreeCamera(world, targets.PlayerCamera);
        // Created before the panel on the same canvas, so an open panel's backdrop lies over an
        // open console.
        var console = BuildConsole(world, canvasRoot);

        var toolObj = new SceneObject(world, ToolName);
        var tool = toolObj.AddComponent<CpiToolManager>();
        var toggle = DefaultControls.CreateButton(canvasRoot, PanelToggleName, CaptureTexts.PanelHidden, ToggleSize);
        // Along the top edge between the shop button and the end-of-day button: over nothing the game lets the player press.
        toggle.RectTransform.Place(new Vector2(0f, 1f), ToggleAt, ToggleSize);
        Shrink(toggle, ToggleFontSize);
        // The panel dims the game and takes its presses while it is up (F1 or the toggle close it),
        // so its rows never lie over a button of the game's.
        var panel = DefaultControls.CreateImage(canvasRoot, PanelName, Vector2.Zero, BackdropColor);
        panel.RectTransform.Stretch();
        // Starts without a size, because the height is known only after the last row has been
        // added. The rows hang from its top left corner and keep their offsets when the card is
        // sized further down.
        var card = DefaultControls.CreatePanel(panel.Transform, CardName, Vector2.Zero);
        var rows = new Rows(card.Transform);

        rows.Title("Capture tool");
        tool.timeScaleInput = rows.Field("Game speed", TimeScaleName);
        tool.moneyInput = rows.Field("Money", MoneyName);
        tool.bankLevelInput = rows.Field("Bank level (1-4)", BankLevelName);
        tool.fovInputField = rows.Field("Field of view", FieldOfViewName);
        tool.completeQuestButton = rows.Button(QuestButtonName, CaptureTexts.QuestPrefix);
        tool.cameraPlayerToggleButton = rows.Button(ViewButtonName, CaptureTexts.FreeCameraView);
        (tool.ui1Button, tool.ui2Button) = rows.Pair(HudButtonName, CaptureTexts.HudShown, ActionsButtonName, CaptureTexts.ActionsShown);

        rows.Title("Sound");
        // Appends two rows of its own through the shared cursor, so it has to run between the
        // Sound title and the Test title.
        var audio = BuildAudioPanel(world, rows);

        rows.Title("Test");
        // The label is made from the same constant that is handed to the buttons as their amount,
        // so text and effect agree: 1000 reads "+1000 money" in any culture.
        var (logBalance, giveMoney) = rows.Pair(LogBalanceName, "Log balances", GiveMoneyName, "+" + TestMoney.ToString("0", CultureInfo.InvariantCulture) + " money");
        // TestButtons attaches its click handlers in Start and skips a button that is null there,
        // so both buttons must be assigned before Start runs.
        var testButtons = toolObj.AddComponent<TestButtons>();
        testButtons.logBalanceButton = logBalance;
        testButtons.giveMoneyButton = giveMoney;
        testButtons.amount = TestMoney;

        // Half a step of air sets the reset button apart from the rows above it.
        rows.Gap();
        tool.resetGameButton = rows.Button(ResetButtonName, CaptureTexts.Reset);
        // In the middle, clear of the frame-time readout along the bottom edge.
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PanelWidth, rows.Height));
        // The toggle stays pressable over the panel's backdrop.
        toggle.SceneObject.Transform.SetAsLastSibling();

        // From here the finished objects are handed to the tool. The free camera goes in as its
        // Camera component, while its controller stays reachable through the returned layout.
        tool.uiPanelToggleButton = toggle;
        tool.cpiToolUIPanel = panel.SceneObject;
        tool.playerObject = targets.Player;
        tool.playerCameraObject = targets.PlayerCamera;
        tool.freeCameraObject = freeCamera.GetComponent<Camera>();
        // The spread makes new collections, so later changes to the lists in targets do not reach
        // the tool; the scene objects inside are the same ones.
        tool.ui1List = [.. targets.HudGroup];
        tool.ui2List = [.. targets.ActionGroup];

        var keys = new SceneObject(world, KeysName).AddComponent<DevToolKeys>();
        keys.captureTool = tool;
        // BuildConsole always assigns scrollRect, which is why the null check is waived. The key
        // switches only this view, so the holder with the console component stays active while the
        // view is hidden.
        keys.consoleView = console.scrollRect!.SceneObject;

        return new DevToolsLayout { Tool = tool, FreeCamera = freeCamera, Console = console, Audio = audio, Keys = keys };
    }

    /// <summary>A camera where the player's camera is, looking the same way, hidden until the tool shows it.</summary>
    private static FreeCameraController BuildFreeCamera(World world, Camera playerCamera)
    {
        var obj = new SceneObject(world, FreeCameraName);
        // The controller's Start reads yaw and pitch from this rotation, so the pose has to be in
        // place before it runs; otherwise the first turn would snap the view away.
        obj.Transform.SetPositionAndRotation(playerCamera.Transform.Position, playerCamera.Transform.Rotation);
        var camera = obj.AddComponent<Camera>();
        // Field of view and clip planes are copied once, here; later changes to the player's
        // camera are not followed.
        camera.fieldOfView = playerCamera.fieldOfView;
        camera.nearClip = playerCamera.nearClip;
        camera.farClip = playerCamera.farClip;
        var controller = obj.AddComponent<FreeCameraController>();
        // Replaces the controller's default speed of 10 with 6.
        controller.moveSpeed = FreeCameraSpeed;
        obj.SetActive(false);
        return controller;
    }

    private static InGameConsole BuildConsole(World world, Transform canvasRoot)
    {
        // The holder stretches over the canvas and carries the component; the visible part is a
        // child that can be hidden on its own.
        var holder = DefaultControls.CreateRect(canvasRoot, ConsoleName, Vector2.Zero).Stretch();
        var console = holder.SceneObject.AddComponent<InGameConsole>();
        // Below the frame-time readout, between the panel's toggle and the panel.
        var view = DefaultControls.CreateScrollView(holder.Transform, ConsoleViewName, ConsoleSize, 2f);
        view.RectTransform.Place(new Vector2(0f, 1f), new Vector2(340f, -80f), ConsoleSize);
        view.GetComponent<Image>()!.color = new Color(0.05f, 0.05f, 0.07f, 0.85f);
        console.scrollRect = view;
        console.ContentHolder = view.content!.Transform;
        // A recipe for one line, built in the world passed to it. A line is 840 wide, the view's
        // 880 less 40, and does not wrap.
        console.LineTemplate = new Prefab(ConsoleLineName, w =>
        {
            var line = new SceneObject(w, ConsoleLineName) { Layer = Layers.UI };
            RectTransform.Of(line).sizeDelta = new Vector2(ConsoleSize.X - 40f, 26f);
            var text = line.AddComponent<Text>();
            text.fontSize = 20f;
            text.wrap = false;
            text.alignment = TextAnchor.MiddleLeft;
            // Lines take no pointer hits, which leaves drags to the scroll view behind them.
            text.raycastTarget = false;
            return line;
        });
        view.SceneObject.SetActive(false);
        _ = world;
        return console;
    }

    /// <summary>
    /// Builds the two audio sources and the two sound rows, and returns the panel with its buttons
    /// assigned.
    /// </summary>
    private static AudioDebugTestPanel BuildAudioPanel(World world, Rows rows)
    {
        var obj = new SceneObject(world, AudioPanelName);
        var panel = obj.AddComponent<AudioDebugTestPanel>();
        panel.musicSource = Source(world, obj.Transform, "MusicSource");
        panel.sfxSource = Source(world, obj.Transform, "SfxSource");
        // The game's own music and coin sound, by their entries in the audio group.
        var group = world.Assets.LoadFirst<AudioDataGroup>(DataFolders.Audio);
        var audio = AudioSystem.Current;
        // Without the audio group or the entry the clip is left unassigned and the rest of the
        // panel is still built. The effect clip below follows the same rule.
        if (group?.GetAudioData(SoundNames.Music) is { } music) panel.musicClip = audio.GetClip(music.audioClip);
        if (group?.GetAudioData(SoundNames.Take) is { } take) panel.sfxClip = audio.GetClip(take.audioClip);
        (panel.playMusicButton, panel.playSfxButton) = rows.Pair(PlayMusicName, "Play music", PlaySfxName, "Play sound");
        (panel.logVolumeButton, panel.resetAllAudioButton) = rows.Pair(LogVolumeName, "Log volumes", ResetAudioName, "Reset audio");
        return panel;
    }

    private static AudioSource Source(World world, Transform parent, string name)
    {
        var obj = new SceneObject(world, name);
        // Passing false keeps the local pose instead of the world pose when the parent is set.
        obj.Transform.SetParent(parent, false);
        var source = obj.AddComponent<AudioSource>();
        source.playOnAwake = false;
        return source;
    }

    /// <summary>
    /// Sets the size of the first text found under the button, inactive children included; a button
    /// without text is left as it is.
    /// </summary>
    private static void Shrink(Button button, float size = FontSize)
    {
        var text = button.GetComponentInChildren<Text>(includeInactive: true);
        if (text != null) text.fontSize = size;
    }

    /// <summary>Lays the panel's rows out from the top, one fixed step each.</summary>
    private sealed class Rows(Transform panel)
    {
        private const float Inner = PanelWidth - 2f * Margin;
        /// <summary>
        /// Top edge of the next row, counted downwards as a negative number from the card's top. It
        /// starts one margin down, and each row lowers it after being placed.
        /// </summary>
        private float _y = -Margin;

        /// <summary>
        /// Valid for sizing only once the last row is in. With the rows built above, 14 steps of 60
        /// plus a gap of 30 make 870, and a margin at each end gives 910.
        /// </summary>
        public float Height => -_y + Margin;

        public void Title(string text)
        {
            var rt = DefaultControls.CreateRect(panel, text, new Vector2(Inner, RowHeight));
            Put(rt, 0f, Inner);
            var t = DefaultControls.CreateText(rt.Transform, "Text", text, 32f, TextAnchor.MiddleLeft);
            t.bold = true;
            _y -= RowStep;
        }

        public void Gap() => _y -= RowStep / 2f;

        public InputField Field(string label, string name)
        {
            // The 600 inner units are split into 270 for the caption and 330 for the input, side
            // by side on one row.
            var rt = DefaultControls.CreateRect(panel, name + "Label", new Vector2(Inner * 0.45f, RowHeight));
            Put(rt, 0f, Inner * 0.45f);
            DefaultControls.CreateText(rt.Transform, "Text", label, FontSize, TextAnchor.MiddleLeft);
            var field = DefaultControls.CreateInputField(panel, name, "", new Vector2(Inner * 0.55f, RowHeight));
            Put(field.RectTransform, Inner * 0.45f, Inner * 0.55f);
            if (field.textComponent != null) field.textComponent.fontSize = FontSize;
            _y -= RowStep;
            return field;
        }

        public Button Button(string name, string label)
        {
            var b = DefaultControls.CreateButton(panel, name, label, new Vector2(Inner, RowHeight));
            Put(b.RectTransform, 0f, Inner);
            Shrink(b);
            _y -= RowStep;
            return b;
        }

        public (Button Left, Button Right) Pair(string leftName, string leftLabel, string rightName, string rightLabel)
        {
            // Two buttons of (600 - 20) / 2 = 290 with one margin between them, so the right one
            // starts at 310. Both are placed before the cursor moves, which keeps them on the same
            // row.
            var half = (Inner - Margin) / 2f;
            var left = DefaultControls.CreateButton(panel, leftName, leftLabel, new Vector2(half, RowHeight));
            Put(left.RectTransform, 0f, half);
            Shrink(left);
            var right = DefaultControls.CreateButton(panel, rightName, rightLabel, new Vector2(half, RowHeight));
            Put(right.RectTransform, half + Margin, half);
            Shrink(right);
            _y -= RowStep;
            return (left, right);
        }

        /// <summary>
        /// Takes x from the inner left edge and adds the card's margin itself, so callers pass 0
        /// for the first column. It does not move the cursor.
        /// </summary>
        private void Put(RectTransform rt, float x, float width) =>
            rt.Place(new Vector2(0f, 1f), new Vector2(Margin + x, _y), new Vector2(width, RowHeight));
    }
}
