using Engine.UI;
using Game.Model.Stations;
using Game.UI.ActionPanel;
using Game.UI.Readouts;
using Game.World.Stations.Atm;

namespace Game.Tests.World;

/// <summary>
/// The aim tells the station it rests on so on every frame, and the station tells the card and
/// the buttons again each time, handing over the callbacks it made once. Listeners here copy what
/// they are told, as the card and the buttons do.
/// </summary>
public sealed class AimedStationTests
{
    private static readonly Vector2 ScreenCentre = new(640f, 360f);

    private readonly record struct Card(bool Show, float Current, float Capacity, object? Save, string? Kind);

    private readonly record struct Offer(Action? Click, bool Interactable, bool Visible);

    [Fact]
    public void Frame_after_frame_an_aimed_atm_tells_its_current_figures_and_callbacks_and_its_leaving_carries_none_of_them()
    {
        using var floor = new AtmFloor();
        var first = floor.Place(0);
        var second = floor.Place(1);
        GameEvents.Raise(new BalanceSafeChangedEvent { isIncrease = true, amount = 1_000_000f });
        var cards = new List<Card>();
        var places = new List<Offer>();
        var upgrades = new List<Offer>();
        GameEvents.Subscribe((UpgradableInfoEnableEvent e) => cards.Add(new Card(e.show, e.current, e.capacity, e.saveData, e.kind)));
        GameEvents.Subscribe((PlaceEnableEvent e) => places.Add(new Offer(e.onClick, e.isInteractable, e.isVisible)));
        GameEvents.Subscribe((UpgradeEnableEvent e) => upgrades.Add(new Offer(e.onClick, e.canUpgrade, e.isVisible)));

        floor.StandBefore(first);
        var aimed = cards.Count;
        Assert.True(aimed >= 2);
        Assert.All(cards, c => Assert.Equal(new Card(true, 0f, first.GetMaxBalance(), first.GetSaveData(), StationKinds.Atm), c));
        Assert.All(places, p => Assert.Equal(new Offer(null, false, false), p));

        // The next frame tells what changed since the last one: money in the ATM, its door open.
        first.AddBalance(50f);
        floor.Scene.Backend.Click(ScreenCentre);
        floor.Game.Step(2);
        Assert.True(first.IsOpen);
        Assert.Equal(new Card(true, 50f, first.GetMaxBalance(), first.GetSaveData(), StationKinds.Atm), cards[^1]);
        Assert.Equal(new Offer(first.OnPlace, first.CanPlace(), true), places[^1]);
        Assert.Equal(new Offer(first.OnUpgrade, true, true), upgrades[^1]);

        // The upgrade button armed on the last frame acts on the ATM aimed at, and only on it.
        floor.Scene.Host.ClickUi(ActionPanelNames.Upgrade);
        floor.Game.Step(2);
        Assert.Equal(2, first.GetSaveData().Level);
        Assert.Equal(1, second.GetSaveData().Level);

        // Turned away: the card hides with no figures of the ATM left, the buttons go with no callback.
        var player = floor.Scene.Player.Transform;
        player.Rotation = Mathf.Euler(0f, player.EulerAngles.Y + 180f, 0f);
        floor.Game.Step(3);
        Assert.Equal(new Card(false, 0f, 0f, null, StationKinds.Atm), cards[^1]);
        Assert.Equal(new Offer(null, false, false), places[^1]);
        Assert.Equal(new Offer(null, false, false), upgrades[^1]);
        Assert.False(floor.Game.World.FindFirst<UpgradableInfoMediator>()!.obj!.ActiveSelf);

        // The other ATM is told of afresh: its own figures and callbacks, none of the first's.
        floor.StandBefore(second);
        Assert.Equal(new Card(true, 0f, second.GetMaxBalance(), second.GetSaveData(), StationKinds.Atm), cards[^1]);
        Assert.Equal(new Offer(second.OnUpgrade, true, true), upgrades[^1]);
        Assert.Empty(floor.Game.Errors);
    }
}
