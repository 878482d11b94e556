using Engine.Navigation;
using Engine.Tweening;
using Engine.UI;
using Framework.Outline;
using Game.Model;
using Game.Model.Analytics;
using Game.Model.Data;
using Game.World.Building;
using Game.World.Laundry;
using Game.World.Player;
using Game.World.Stations.Table;

namespace Game.UI.Tutorial;

/// <summary>
/// Walks a new player through the first quests: while a quest of its table runs it draws a guide
/// line on the floor from the player to what the quest is about, or dims the screen around the one
/// button to press. When that quest is done it takes the guidance away. While a quest needs
/// customers and the bank is closed, the line leads to the open switch first. It is done for good after
/// the drying machine is placed or when no quest is left; from then on it stays silent.
/// </summary>
public sealed partial class TutorialMediator : MediatorBase
{
    /// <summary>How long the hole takes to close in on its button.</summary>
    public const float MaskTweenSeconds = 0.7f;
    public const float ShopMaskDelay = 0.1f;
    public const float LocateMaskDelay = 0.2f;

    /// <summary>The step the ATM's place reports on its locate spots (kiosks and tables report others).</summary>
    public const int AtmLocateValue = 0;

    /// <summary>The guide line is worked out again once the player has moved this far.</summary>
    public const float LineRefreshDistance = 0.2f;

    /// <summary>Points of the guide line lie this far above the floor, so it never flickers into it.</summary>
    public const float LineLift = 0.04f;

    private const float SampleReach = 4f;
    private const int MaxCorners = 64;

    public PlayerMediator? playerMediator;
    public OutlineMediator? switchOutlineMediator;

    /// <summary>The bank's open switch: while it is closed no customer comes, so serving quests lead to it first.</summary>
    public SwitchMediator? bankSwitch;
    public LineRenderer? pathLine;
    public TableManagerMediator? tableMediator;
    public Button? shopButton;
    public Button? atmBuyButton;
    public Button? openButton;
    public Button? locateButton;
    public Button? leaveButton;
    public LaundryDoorMediator? laundryDoorMediator;
    public WashingMachinePropManager? washingMachinePropManager;
    public LaundryBasketMediator? dirtyLaundryBasketMediator;
    public DryingMachinePropManager? dryingMachinePropManager;
    public Transform? atmFront;
    public Transform? atmBack;
    public Transform? vaultTargetTransform;
    public Transform? openSwitchTargetTransform;
    public Vector3 shopButtonMaskScale = Vector3.One;
    public Vector3 atmBuyButtonMaskScale = Vector3.One;
    public Vector3 openButtonScale = Vector3.One;
    public Vector3 locateButtonScale = Vector3.One;
    public SceneObject? uiMaskParent;
    public Transform? uiMaskObject;

    /// <summary>The quest each step belongs to, in table order.</summary>
    public static readonly IReadOnlyList<TutorialQuestState> StepTable =
    [
        new(2, 1), new(3, 2), new(4.1, 4500), new(5, 3), new(7, 4), new(8, 5), new(9, 6), new(10, 7),
        new(11, 8), new(21, 8500), new(23, 9), new(26, 9500), new(27, 10), new(28, 11), new(29, 13),
    ];

    private readonly List<TutorialQuestState> questStates = [.. StepTable];
    private TutorialQuestState? currentState;
    private Action? _onQuestCompleted;
    private bool isLineActive;
    private readonly NavMeshPath _linePath = new();
    private Transform? _lineTargetTransform;
    private Transform? _stepTarget;
    private bool _needsCustomers;
    private bool _leadingToSwitch;
    private Sequence? _sequence;
    private bool isStarted;
    private bool isDeliverySpawned;
    private bool isLocated;
    private bool _shopListening;
    private bool _deliveryListening;
    private bool _locateListening;
    private readonly Vector3[] _corners = new Vector3[MaxCorners];
    private Vector3 _lineFrom;
    private Vector3 _lineTo;
    private bool _lineDrawn;

    /// <summary>The step of the quest now running, if the tutorial has one for it.</summary>
    public int? CurrentState => currentState?.tutorialState;

    /// <summary>What the guide line points at now; null while it is hidden.</summary>
    public Transform? LineTarget => isLineActive ? _lineTargetTransform : null;

    /// <summary>The button the overlay's hole is over now; null while the overlay is hidden.</summary>
    public Button? MaskTarget => uiMaskParent is { ActiveSelf: true } ? Mask?.Target : null;

    private TutorialMask? Mask => uiMaskParent?.GetComponent<TutorialMask>();

    private static IGameAnalytics Analytics => GameAnalytics.Current;

    public static bool IsTotorialCompleted
    {
        get => TutorialProgress.IsCompleted;
        set => TutorialProgress.IsCompleted = value;
    }

    public static int TutorialStep
    {
        get => TutorialProgress.Step;
        set => TutorialProgress.Step = value;
    }

    public override void AddListeners()
    {
        if (IsTotorialCompleted) return;
        GameEvents.Subscribe(OnQuestEnable);
        GameEvents.Subscribe(OnQuestCompleted);
    }

    public override void RemoveListeners()
    {
        GameEvents.Unsubscribe(OnQuestEnable);
        GameEvents.Unsubscribe(OnQuestCompleted);
        ListenShop(false);
        ListenDelivery(false);
        ListenLocate(false);
    }

    protected override void Awake()
    {
        uiMaskParent?.SetActive(false);
        if (pathLine != null) pathLine.SceneObject.SetActive(false);
    }

    private void OnQuestEnable(QuestEnableEvent e)
    {
        currentState = null;
        _needsCustomers = false;
        if (e.quest is not QuestDataBase quest)
        {
            IsTotorialCompleted = true;
            return;
        }
        if (IsTotorialCompleted) return;
        _needsCustomers = quest is TransactionQuestData;
        ShowLine();
        var id = quest.questData.questId;
        foreach (var s in questStates)
        {
            if (s.questId != id) continue;
            currentState = s;
            RunStep(s.tutorialState);
            return;
        }
    }

    private void OnQuestCompleted(QuestCompletedEvent e)
    {
        _needsCustomers = false;
        if (currentState != null) _onQuestCompleted?.Invoke();
        ShowLine();
    }

    private void RunStep(int state)
    {
        switch (state)
        {
            case 1:
                Start(TutorialNames.Steps.OpenBank, 1);
                PointLine(openSwitchTargetTransform);
                if (switchOutlineMediator != null) switchOutlineMediator.Enabled = true;
                _onQuestCompleted = () =>
                {
                    HideLine();
                    if (switchOutlineMediator != null) switchOutlineMediator.Enabled = false;
                };
                break;
            case 2:
                End(TutorialNames.Steps.OpenBank);
                Start(TutorialNames.Steps.GoToTable, 2);
                PointLine(tableMediator?.Current?.Transform ?? tableMediator?.Transform);
                _onQuestCompleted = HideLine;
                break;
            case 4500:
                End(TutorialNames.Steps.GoToTable);
                Analytics.TutorialStepStart(TutorialNames.Steps.LeaveTable);
                OpenMask(3);
                PointMask(leaveButton, openButtonScale);
                _onQuestCompleted = CloseMask;
                break;
            case 3:
                End(TutorialNames.Steps.LeaveTable);
                Analytics.TutorialStepStart(TutorialNames.Steps.OpenShop);
                OpenMask(4);
                PointMask(shopButton, shopButtonMaskScale);
                ListenShop(true);
                break;
            case 5:
                End(TutorialNames.Steps.WaitDelivery);
                Analytics.TutorialStepStart(TutorialNames.Steps.OpenBox);
                OpenMask(7);
                PointMask(openButton, openButtonScale);
                break;
            case 6:
                End(TutorialNames.Steps.OpenBox);
                Analytics.TutorialStepStart(TutorialNames.Steps.CarryAtm);
                TutorialStep = 8;
                isStarted = true;
                KillSequence();
                uiMaskParent?.SetActive(false);
                PointLine(atmFront);
                ListenLocate(true);
                _onQuestCompleted = () =>
                {
                    CloseMask();
                    HideLine();
                };
                break;
            case 7:
                TutorialStep = 11;
                Analytics.TutorialStepStart(TutorialNames.Steps.Vault);
                PointLine(vaultTargetTransform);
                _onQuestCompleted = HideLine;
                break;
            case 8:
                LineStep(12, TutorialNames.Steps.Vault, TutorialNames.Steps.FillAtm, atmBack, 13);
                break;
            case 8500:
                LineStep(13, TutorialNames.Steps.FillAtm, TutorialNames.Steps.LaundryDoor, laundryDoorMediator?.Transform, 14);
                break;
            case 9:
                LineStep(14, TutorialNames.Steps.LaundryDoor, TutorialNames.Steps.WashingMachine, washingMachinePropManager?.Transform, 15);
                break;
            case 9500:
                LineStep(15, TutorialNames.Steps.WashingMachine, TutorialNames.Steps.DryingMachine, dryingMachinePropManager?.Transform, 16);
                var close = _onQuestCompleted;
                _onQuestCompleted = () =>
                {
                    close?.Invoke();
                    IsTotorialCompleted = true;
                };
                break;
            case 10:
                Start(TutorialNames.Steps.DirtyBasket, 16);
                // The basket shows what the tables put in it; the tutorial adds no money of its own.
                PointLine(dirtyLaundryBasketMediator?.Transform);
                _onQuestCompleted = EndLineStep(TutorialNames.Steps.DirtyBasket, 17);
                break;
            case 11:
                Start(TutorialNames.Steps.LoadWasher, 17);
                PointLine(washingMachinePropManager?.Transform);
                _onQuestCompleted = EndLineStep(TutorialNames.Steps.LoadWasher, 18);
                break;
        }
    }

    /// <summary>A guide-line step that closes the one before it and closes itself when its quest is done.</summary>
    private void LineStep(int step, string previous, string name, Transform? target, int nextStep)
    {
        TutorialStep = step;
        End(previous);
        Start(name, step);
        PointLine(target);
        _onQuestCompleted = EndLineStep(name, nextStep);
    }

    private Action EndLineStep(string name, int nextStep) => () =>
    {
        HideLine();
        End(name);
        TutorialStep = nextStep;
        isStarted = false;
    };

    private void Start(string name, int step)
    {
        Analytics.TutorialStepStart(name);
        isStarted = true;
        TutorialStep = step;
    }

    private void End(string name)
    {
        if (isStarted) Analytics.TutorialStepEnd(name);
    }
}
