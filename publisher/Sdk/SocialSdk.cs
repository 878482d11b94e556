namespace Publisher.Sdk;

/// <summary>
/// The social stand-in: it starts locally and counts app activations. A developer or a test can
/// make it hide and show the game, as the platform's overlay does.
/// </summary>
public sealed class SocialSdk
{
    private readonly StandIns _owner;
    private Action<bool>? _onHideGame;

    internal SocialSdk(StandIns owner) => _owner = owner;

    /// <summary>Fail answers the start without being initialised; Delay answers late.</summary>
    public StandInSwitch Initialization { get; } = new();

    public bool IsInitialized { get; private set; }

    public int ActivateAppCalls { get; private set; }

    public int InitCalls { get; private set; }

    /// <summary>Starts the stand-in; <paramref name="onInit"/> runs later, <paramref name="onHideGame"/> whenever the overlay hides (false) or shows (true) the game.</summary>
    public void Init(Action onInit, Action<bool> onHideGame)
    {
        ArgumentNullException.ThrowIfNull(onInit);
        InitCalls++;
        _onHideGame = onHideGame;
        var fails = Initialization.Fails;
        _owner.After(Initialization.AnswerSeconds, () =>
        {
            IsInitialized = IsInitialized || !fails;
            onInit();
        });
    }

    public void ActivateApp()
    {
        if (!IsInitialized) return;
        ActivateAppCalls++;
        _owner.World.Log.Info("social: app activation reported");
    }

    /// <summary>The overlay covers the game (isGameShown false) or goes away (true).</summary>
    public void SimulateOverlay(bool isGameShown) => _onHideGame?.Invoke(isGameShown);
}
