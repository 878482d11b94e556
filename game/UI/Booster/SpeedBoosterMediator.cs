using System.Collections;
using Engine.UI;
using Game.Model.Analytics;
using Game.Model.Boosters;
using Game.UI.ActionPanel;

namespace Game.UI.Booster;

/// <summary>
/// The speed-booster button: offers the time booster for a rewarded advertisement, counts its
/// active time down, hides for the cooldown and comes back when the cooldown is over. It sits on
/// an object that stays active while its button hides, so it can bring the button back.
/// </summary>
public sealed class SpeedBoosterMediator : MediatorBase
{
    public const float TimerStep = 0.5f;

    public Button? boosterButton;
    public SceneObject? adButtonRoot;
    public SceneObject? activeTimerRoot;
    public Text? timerText;
    /// <summary>The rewarded advertisement; without one the button cannot be bought.</summary>
    public IRewardedAds? ads;

    private BoosterInfo? boosterInfo;
    private Routine? timerRoutine;
    private bool isInitialized;
    private bool _waitingForCooldown;

    public bool IsInitialized => isInitialized;

    protected override void Start() => Initialize();

    public override void AddListeners()
    {
        BoosterManager.SubscribeActivated(OnBoosterChanged);
        BoosterManager.SubscribeExpired(OnBoosterChanged);
        if (boosterButton == null) return;
        boosterButton.onClick.RemoveAllListeners();
        boosterButton.onClick.AddListener(OnBoosterClick);
    }

    public override void RemoveListeners()
    {
        BoosterManager.UnsubscribeActivated(OnBoosterChanged);
        BoosterManager.UnsubscribeExpired(OnBoosterChanged);
        boosterButton?.onClick.RemoveAllListeners();
    }

    protected override void OnDestroy() => StopRoutine(timerRoutine);

    public void Initialize()
    {
        if (isInitialized) return;
        boosterInfo = BoosterManager.GetInfo(BoosterType.TimeFactor);
        if (boosterInfo == null)
        {
            World.Log.Error(BoosterTexts.NoBoosterError);
            return;
        }
        if (boosterButton == null)
        {
            World.Log.Error(BoosterTexts.NoButtonError);
            return;
        }
        // A booster that never counts down would restart its countdown forever: it is not offered.
        if (boosterInfo.activeDurationSeconds <= 0f)
        {
            World.Log.Error(BoosterTexts.NoDurationError);
            boosterButton.SceneObject.SetActive(false);
            return;
        }
        isInitialized = true;
        RefreshState();
    }

    public void RefreshState()
    {
        if (!isInitialized || boosterInfo == null) return;
        StopRoutine(timerRoutine);
        timerRoutine = null;
        _waitingForCooldown = false;
        if (boosterInfo.isActive)
        {
            SetView(true, false);
            // Active without time to count (started elsewhere with no duration): show it, never loop.
            if (boosterInfo.remainingActiveTime <= 0f)
            {
                if (timerText != null) timerText.text = BoosterTexts.NoTimerText;
                return;
            }
            timerRoutine = StartRoutine(UpdateTimer());
        }
        else if (!boosterInfo.IsInCooldown) SetView(true, true);
        else HideForCooldown();
    }

    public void SetView(bool visible, bool interactable)
    {
        if (boosterButton == null) return;
        boosterButton.SceneObject.SetActive(visible);
        boosterButton.interactable = interactable;
        var active = boosterInfo?.isActive == true;
        adButtonRoot?.SetActive(!active);
        activeTimerRoot?.SetActive(active);
    }

    public void OnBoosterClick()
    {
        if (!isInitialized) return;
        ActionSounds.Play(ActionPanelNames.ClickSound);
        if (boosterButton != null) boosterButton.interactable = false;
        if (ads == null)
        {
            World.Log.Info(BoosterTexts.NoAdsLog);
            OnRewarded(false);
            return;
        }
        ads.ShowRewarded(BoosterTexts.SpeedBoosterPlacement, OnRewarded);
    }

    public void OnRewarded(bool granted)
    {
        if (!IsAlive) return;
        if (granted) Activate();
        else if (boosterButton != null) boosterButton.interactable = true;
    }

    public void Activate()
    {
        if (!isInitialized || boosterInfo == null) return;
        if (!BoosterManager.Activate(BoosterType.TimeFactor))
        {
            if (boosterButton != null) boosterButton.interactable = true;
            return;
        }
        GameAnalytics.Current.AdvantageUsed(BoosterTexts.SpeedBoosterAdvantage, boosterInfo.effectValue, true, 0f, 0);
        RefreshState();
    }

    private void OnBoosterChanged(BoosterType type)
    {
        if (type != BoosterType.TimeFactor || !isInitialized) return;
        boosterInfo = BoosterManager.GetInfo(BoosterType.TimeFactor);
        if (boosterInfo == null) return;
        if (!boosterInfo.IsInCooldown) RefreshState();
        else
        {
            World.Log.Info(BoosterTexts.CooldownLog);
            HideForCooldown();
        }
    }

    private void HideForCooldown()
    {
        SetView(false, false);
        _waitingForCooldown = true;
    }

    // The cooldown runs on the wall clock and nothing announces its end: look once a frame while hidden.
    protected override void Update()
    {
        if (_waitingForCooldown && boosterInfo is { isActive: false, IsInCooldown: false }) RefreshState();
    }

    private IEnumerator UpdateTimer()
    {
        while (boosterInfo is { isActive: true, remainingActiveTime: > 0f })
        {
            if (timerText != null) timerText.text = BoosterTexts.Timer(boosterInfo.remainingActiveTime);
            yield return Wait.Seconds(TimerStep);
        }
        timerRoutine = null;
        RefreshState();
    }
}
