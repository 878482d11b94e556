using Game.Model.Services;

namespace Game.World.Stations.Shared;

/// <summary>
/// How a station drives the action panel and its info card; stations never hold the buttons.
/// While the player aims at a station it calls <see cref="Aim"/> and
/// <see cref="OfferPlaceTake"/> (and <see cref="OfferUpgrade"/> when it can be upgraded, and
/// <see cref="ShowInfo"/>), handing over its own callbacks; after its state changes it calls
/// <see cref="RefreshPlaceTake"/>, which only updates whether the buttons can be pressed; when the
/// aim leaves it calls <see cref="Withdraw"/>, which hides every button it armed and drops its
/// callbacks, so no button acts on a station the player has left.
/// </summary>
/// <remarks>
/// The aim calls a station on every frame it rests on it. Each raise is a record of its own (a
/// handler may keep what it is handed); the callbacks in them are the ones the station made once,
/// so a kept callback always acts on the station that handed it over.
/// </remarks>
public static class ActionPanelArming
{
    /// <summary>The interaction text while the player aims at the station.</summary>
    public static void Aim(string? message)
    {
        if (!FromTheAim()) return;
        GameEvents.Raise(new InteractEnterEvent { message = message });
    }

    /// <summary>
    /// Shows Place and Take armed with the station's callbacks when <paramref name="shown"/>;
    /// otherwise hides both with no callback (a closed station offers nothing).
    /// </summary>
    public static void OfferPlaceTake(bool shown, Action onPlace, bool canPlace, Action onTake, bool canTake)
    {
        GameEvents.Raise(new PlaceEnableEvent { onClick = shown ? onPlace : null, isInteractable = shown && canPlace, isVisible = shown });
        GameEvents.Raise(new TakeEnableEvent { onClick = shown ? onTake : null, isInteractable = shown && canTake, isVisible = shown });
    }

    /// <summary>After a place or take: whether Place and Take can still be pressed.</summary>
    public static void RefreshPlaceTake(bool canPlace, bool canTake)
    {
        GameEvents.Raise(new PlaceUpdateEvent { isInteractable = canPlace });
        GameEvents.Raise(new TakeUpdateEvent { isInteractable = canTake });
    }

    /// <summary>Shows the upgrade button for this station, or hides it at the top level (<paramref name="onUpgrade"/> null).</summary>
    public static void OfferUpgrade(Action? onUpgrade, float price, int stationId, bool canUpgrade, string kind)
    {
        GameEvents.Raise(new UpgradeEnableEvent
        {
            onClick = onUpgrade,
            price = price,
            stationId = stationId,
            canUpgrade = onUpgrade != null && canUpgrade,
            kind = kind,
            isVisible = onUpgrade != null,
        });
    }

    /// <summary>Shows the station's info card with these figures, or hides it (<paramref name="show"/> false).</summary>
    public static void ShowInfo(bool show, string? kind, object? saveData = null, float time = 0f, float current = 0f, float capacity = 0f)
    {
        if (show && !FromTheAim()) return;
        GameEvents.Raise(new UpgradableInfoEnableEvent
        {
            current = current,
            capacity = capacity,
            saveData = saveData,
            kind = kind,
            time = time,
            show = show,
        });
    }

    /// <summary>
    /// Whether a prompt or card may show now: only while the aim tells a station it rests on it
    /// (every aimed frame), so none stays up for a station that is not aimed at. Hiding is always
    /// allowed. Without the aim (a scene without it) every show goes through.
    /// </summary>
    private static bool FromTheAim() =>
        !Framework.Registry.ServiceLocator.TryFind<IRaycastService>(out var aim) || aim is not RaycastService r || r.IsTellingAimed;

    /// <summary>The aim left the station: the interaction text, Upgrade, Place and Take all go.</summary>
    public static void Withdraw()
    {
        GameEvents.Raise(new InteractExitEvent());
        GameEvents.Raise(new UpgradeEnableEvent { onClick = null, isVisible = false });
        GameEvents.Raise(new PlaceEnableEvent { onClick = null, isVisible = false });
        GameEvents.Raise(new TakeEnableEvent { onClick = null, isVisible = false });
    }
}
