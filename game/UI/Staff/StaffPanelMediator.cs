/*
 * Runs one staff panel from the ghost's enable event to the end of a rent. A subclass passes its
 * event to OnEnableEvent, which stores the ghost's callbacks and rent state and shows the panel. A
 * press on the rent button goes through the advertisement to OnRewardResult, which asks the stored
 * callback to rent and starts the countdown that Update runs down. ApplyRentState must follow a
 * change of _isRentActive, because it swaps the rent button and the timer.
 */
using Engine.UI;
using Game.Model.Audio;
using Game.Model.Services;
using Game.UI.Booster;
using Game.World.Staff;

namespace Game.UI.Staff;

/// <summary>
/// What the operator's and the workers' panels share: the shop and rent choices handed over by the
/// ghost, the advertisement before a rent, and the countdown while one runs (on unscaled time, a
/// text written once a second). A countdown starts only when the ghost's rent did.
/// </summary>
public abstract class StaffPanelMediator : MediatorBase
{
    public SceneObject? uiRoot;
    public Button? goToShopButton;
    public Button? rewardedButton;
    public SceneObject? rewardedTimerPanel;
    public Text? rewardedTimerText;
    public IRewardedAds? ads;

    private Action? _goToShopAction;
    private Func<bool>? _rewardedAction;
    private bool _isRentActive;
    private float _rentTimeLeft;
    /// <summary>
    /// Set only when the shop opens over a shown panel and cleared when it closes; closing does not
    /// show the panel again, the next show event does.
    /// </summary>
    private bool _hiddenByShop;
    /// <summary>
    /// The whole second last written to the timer; -1 matches no time left, so it forces the next
    /// write.
    /// </summary>
    private int _shownSeconds = -1;

    public bool IsShown => uiRoot?.ActiveSelf ?? false;
    public bool IsRentActive => _isRentActive;
    public float RentTimeLeft => _rentTimeLeft;

    protected abstract string PlacementName { get; }

    /// <summary>Whether enable events are ignored while the shop is open.</summary>
    protected abstract bool StaysHiddenUnderShop { get; }

    /// <summary>Claims the one panel of its kind; false when there is one already.</summary>
    protected abstract bool Claim();

    protected override void Awake()
    {
        // The claim comes first, so a duplicate ends here and the panel that already holds the
        // place is left alone.
        if (!Claim())
        {
            SceneObject.Destroy();
            return;
        }
        uiRoot?.SetActive(false);
    }

    public override void AddListeners()
    {
        GameEvents.Subscribe(OnShopEnabled);
        goToShopButton?.onClick.AddListener(OnGoToShopClick);
        rewardedButton?.onClick.AddListener(OnRewardedClick);
    }

    public override void RemoveListeners()
    {
        GameEvents.Unsubscribe(OnShopEnabled);
        goToShopButton?.onClick.RemoveListener(OnGoToShopClick);
        rewardedButton?.onClick.RemoveListener(OnRewardedClick);
    }

    protected void OnEnableEvent(bool show, Action? openShop, Func<bool>? rent, bool isRented, float remaining)
    {
        // Returns before the fields below are set, so the earlier callbacks and a running
        // countdown stay as they were.
        if (!show || (StaysHiddenUnderShop && _hiddenByShop))
        {
            uiRoot?.SetActive(false);
            return;
        }
        _goToShopAction = openShop;
        _rewardedAction = rent;
        _isRentActive = isRented;
        // Keeps the ghost's figure between zero and one full rent before it is shown.
        _rentTimeLeft = Math.Clamp(remaining, 0f, StaffRent.Seconds);
        ApplyRentState();
        uiRoot?.SetActive(true);
    }

    public void ApplyRentState()
    {
        if (_isRentActive)
        {
            if (rewardedButton != null) rewardedButton.interactable = false;
            rewardedTimerPanel?.SetActive(true);
            rewardedButton?.SceneObject.SetActive(false);
            UpdateTimerText();
        }
        else
        {
            if (rewardedButton != null) rewardedButton.interactable = true;
            rewardedButton?.SceneObject.SetActive(true);
            rewardedTimerPanel?.SetActive(false);
        }
    }

    /// <summary>
    /// Rounds down: 65.9 becomes 65 and then "1:05", and 0.5 becomes "0:00". Only zero or less
    /// gives the ready text.
    /// </summary>
    public static string TimerText(float secondsLeft)
    {
        if (secondsLeft <= 0f) return StaffPanelTexts.ReadyText;
        var whole = (int)MathF.Floor(secondsLeft);
        return string.Format(CultureInfo.InvariantCulture, StaffPanelTexts.TimerFormat, whole / 60, whole % 60);
    }

    public void UpdateTimerText()
    {
        var whole = (int)MathF.Floor(_rentTimeLeft);
        // A blank label is written even when the second is unchanged, since the layout builds it
        // empty.
        if (whole == _shownSeconds && rewardedTimerText != null && rewardedTimerText.text.Length > 0) return;
        _shownSeconds = whole;
        if (rewardedTimerText != null) rewardedTimerText.text = TimerText(_rentTimeLeft);
    }

    protected override void Update()
    {
        if (!_isRentActive) return;
        _rentTimeLeft -= Time.UnscaledDeltaTime;
        if (_rentTimeLeft <= 0f)
        {
            _rentTimeLeft = 0f;
            _isRentActive = false;
            ApplyRentState();
            return;
        }
        UpdateTimerText();
    }

    private void OnShopEnabled(ShopEnabledEvent e)
    {
        if (!e.isEnabled)
        {
            _hiddenByShop = false;
            return;
        }
        if (uiRoot is { ActiveSelf: true } root)
        {
            _hiddenByShop = true;
            root.SetActive(false);
        }
    }

    public void OnGoToShopClick()
    {
        PlaySound(SoundNames.Click);
        _goToShopAction?.Invoke();
        // Hidden last: if the callback opens the shop at once, OnShopEnabled must still find the
        // root active to set _hiddenByShop.
        uiRoot?.SetActive(false);
    }

    public void OnRewardedClick()
    {
        PlaySound(SoundNames.Click);
        // Stops a second press while the advertisement is pending; OnRewardResult makes the button
        // usable again unless a rent started.
        if (rewardedButton != null) rewardedButton.interactable = false;
        if (ads == null)
        {
            World.Log.Info(StaffPanelTexts.NoAdsLog);
            OnRewardResult(false);
            return;
        }
        ads.ShowRewarded(PlacementName, OnRewardResult);
    }

    public void OnRewardResult(bool granted)
    {
        // The result may arrive after the panel is destroyed; the rent callback is then not called
        // either.
        if (!IsAlive) return;
        // The countdown starts only when the rent itself did.
        if (granted && _rewardedAction != null && _rewardedAction())
        {
            _isRentActive = true;
            _rentTimeLeft = StaffRent.Seconds;
            // Forgets the cached second, so the full time is written even if the last countdown
            // left the same number.
            _shownSeconds = -1;
            ApplyRentState();
            PlaySound(SoundNames.Reward);
            return;
        }
        if (rewardedButton != null) rewardedButton.interactable = true;
    }

    private static void PlaySound(string name)
    {
        if (ServiceLocator.TryFind<IAudioService>(out var audio)) audio.Play(name);
    }
}
