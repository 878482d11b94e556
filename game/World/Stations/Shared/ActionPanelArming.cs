namespace Game.World.Stations.Shared;

/// <summary>
/// How a station drives the action panel and its info card; stations never hold the buttons.
/// Each station keeps one. While the player aims at a station it calls <see cref="Aim"/> and
/// <see cref="OfferPlaceTake"/> (and <see cref="OfferUpgrade"/> when it can be upgraded, and
/// <see cref="ShowInfo"/>), handing over its own callbacks; after its state changes it calls
/// <see cref="RefreshPlaceTake"/>, which only updates whether the buttons can be pressed; when the
/// aim leaves it calls <see cref="Withdraw"/>, which hides every button it armed and drops its
/// callbacks, so no button acts on a station the player has left.
/// </summary>
/// <remarks>
/// The aim calls a station on every frame it rests on it, so the events of the aimed frames are
/// made once here and filled in afresh, every field, for each raise: the prompt, the buttons and
/// the card read them while they are raised and keep none of them (a button keeps the callback,
/// not the event), and none of them raises one of these again from its handler. A station hands
/// over callbacks it made once, so the aimed frames make nothing.
/// </remarks>
public sealed class ActionPanelArming
{
    private readonly InteractEnterEvent _enter = new();
    private readonly PlaceEnableEvent _place = new();
    private readonly TakeEnableEvent _take = new();
    private readonly UpgradeEnableEvent _upgrade = new();
    private readonly UpgradableInfoEnableEvent _info = new();

    /// <summary>The interaction text while the player aims at the station.</summary>
    public void Aim(string? message)
    {
        _enter.message = message;
        GameEvents.Raise(_enter);
    }

    /// <summary>
    /// Shows Place and Take armed with the station's callbacks when <paramref name="shown"/>;
    /// otherwise hides both with no callback (a closed station offers nothing).
    /// </summary>
    public void OfferPlaceTake(bool shown, Action onPlace, bool canPlace, Action onTake, bool canTake)
    {
        _place.onClick = shown ? onPlace : null;
        _place.isInteractable = shown && canPlace;
        _place.isVisible = shown;
        GameEvents.Raise(_place);
        _take.onClick = shown ? onTake : null;
        _take.isInteractable = shown && canTake;
        _take.isVisible = shown;
        GameEvents.Raise(_take);
    }

    /// <summary>After a place or take: whether Place and Take can still be pressed.</summary>
    public static void RefreshPlaceTake(bool canPlace, bool canTake)
    {
        GameEvents.Raise(new PlaceUpdateEvent { isInteractable = canPlace });
        GameEvents.Raise(new TakeUpdateEvent { isInteractable = canTake });
    }

    /// <summary>Shows the upgrade button for this station, or hides it at the top level (<paramref name="onUpgrade"/> null).</summary>
    public void OfferUpgrade(Action? onUpgrade, float price, int stationId, bool canUpgrade, string kind)
    {
        _upgrade.onClick = onUpgrade;
        _upgrade.price = price;
        _upgrade.stationId = stationId;
        _upgrade.canUpgrade = onUpgrade != null && canUpgrade;
        _upgrade.kind = kind;
        _upgrade.isVisible = onUpgrade != null;
        GameEvents.Raise(_upgrade);
    }

    /// <summary>Shows the station's info card with these figures, or hides it (<paramref name="show"/> false).</summary>
    public void ShowInfo(bool show, string? kind, object? saveData = null, float time = 0f, float current = 0f, float capacity = 0f)
    {
        _info.current = current;
        _info.capacity = capacity;
        _info.saveData = saveData;
        _info.kind = kind;
        _info.time = time;
        _info.show = show;
        GameEvents.Raise(_info);
    }

    /// <summary>The aim left the station: the interaction text, Upgrade, Place and Take all go.</summary>
    public static void Withdraw()
    {
        GameEvents.Raise(new InteractExitEvent());
        GameEvents.Raise(new UpgradeEnableEvent { onClick = null, isVisible = false });
        GameEvents.Raise(new PlaceEnableEvent { onClick = null, isVisible = false });
        GameEvents.Raise(new TakeEnableEvent { onClick = null, isVisible = false });
    }
}
