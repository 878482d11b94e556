using Game.Model.Services;
using Game.Model.Stations;
using Game.UI.Notifications;
using Game.UI.Readouts;
using Game.World.Laundry;
using Game.World.Stations.Atm;

namespace Game.Tests.World;

/// <summary>A station's card and prompt show only while the aim rests on it, and only on what is there.</summary>
public sealed class AimCardTests
{
    private static bool CardShown(AtmFloor floor) => floor.Game.World.FindFirst<UpgradableInfoMediator>()!.obj!.ActiveSelf;

    private static bool HintShown(AtmFloor floor) =>
        floor.Game.World.FindFirst<InteractMessageMediator>(true) is { image: { } image } && image.SceneObject.ActiveInHierarchy;

    private static object? CardRecord(List<UpgradableInfoEnableEvent> cards) => cards.LastOrDefault(c => c.show)?.saveData;

    [Fact]
    public void Aiming_away_takes_the_card_and_the_prompt_down_in_one_frame_and_a_late_refresh_does_not_put_them_back()
    {
        using var floor = new AtmFloor();
        var atm = floor.Place(0);
        floor.StandBefore(atm);
        var raycast = floor.Game.World.FindFirst<RaycastService>()!;
        Assert.Same(atm, raycast.Aimed);
        Assert.True(CardShown(floor));
        Assert.True(HintShown(floor));
        // Resting on it, by its body or its aim area as each is refitted, the card never drops for a frame.
        var cards = GameSceneWorld.Record<UpgradableInfoEnableEvent>(GameEvents.Subscribe);
        floor.Game.Step(12);
        Assert.NotEmpty(cards);
        Assert.All(cards, c => Assert.True(c.show));

        var player = floor.Scene.Player.Transform;
        player.Rotation = Mathf.Euler(0f, player.EulerAngles.Y + 180f, 0f);
        floor.Game.Step();
        Assert.Null(raycast.Aimed);
        Assert.False(CardShown(floor));
        Assert.False(HintShown(floor));

        // What the ATM tells after the aim left (a refresh once money moved, a tap's answer) puts nothing up.
        atm.ShowUpgradableInfo(true);
        atm.RefreshActions();
        floor.Game.Step(2);
        Assert.False(CardShown(floor));
        Assert.False(HintShown(floor));
        Assert.Empty(floor.Game.Errors);
    }

    [Fact]
    public void A_press_over_another_station_than_the_one_aimed_at_leaves_it_shut_and_its_card_down()
    {
        using var floor = new AtmFloor();
        var aimed = floor.Place(0);
        var other = floor.Place(1);
        var cards = GameSceneWorld.Record<UpgradableInfoEnableEvent>(GameEvents.Subscribe);
        floor.StandBefore(aimed);
        var camera = Engine.Rendering.Camera.Main!;
        var screen = camera.WorldToScreenPoint(other.Transform.Position + Vector3.UnitY * 1.2f);
        Assert.True(screen.Z > 0f && screen.X is > 0f and < 1280f && screen.Y is > 0f and < 720f, $"the other ATM is off the screen at {screen}");

        // The press that starts a drag lands on the other ATM: it stays shut and offers nothing.
        floor.Scene.Backend.Click(new Vector2(screen.X, screen.Y));
        floor.Game.Step(2);
        Assert.False(other.IsOpen);
        Assert.Same(aimed.GetSaveData(), CardRecord(cards));

        // The press on the one aimed at opens it.
        floor.Scene.Backend.Click(new Vector2(640f, 360f));
        floor.Game.Step(2);
        Assert.True(aimed.IsOpen);
        Assert.False(other.IsOpen);
        Assert.Empty(floor.Game.Errors);
    }

    [Fact]
    public void What_is_not_bought_or_not_shown_cannot_be_aimed_at()
    {
        using var floor = new AtmFloor();
        var raycast = floor.Game.World.FindFirst<RaycastService>()!;
        var cards = GameSceneWorld.Record<UpgradableInfoEnableEvent>(GameEvents.Subscribe);

        // An ATM not bought yet: its spot is empty and the aim rests on nothing of it.
        floor.StandBefore(floor.Atm(2));
        Assert.IsNotType<AtmMediator>(raycast.Aimed);

        // The basket of a table not on the floor is hidden, and the aim passes where it would stand.
        var basket = floor.Game.World.FindAll<LaundryBasketMediator>().Single(b => b.tableId == 2);
        Assert.False(basket.model!.ActiveInHierarchy);
        var player = floor.Scene.Player.Transform;
        player.Position = basket.Transform.Position - basket.Transform.Forward * 1.4f;
        player.Rotation = Mathf.Euler(0f, basket.Transform.EulerAngles.Y, 0f);
        foreach (var tilt in new[] { 0f, 8f, 16f })
        {
            floor.Scene.Camera.Transform.LocalRotation = Mathf.Euler(global::Game.World.Player.PlayerRig.CameraHomePitch + tilt, 0f, 0f);
            floor.Game.Step(3);
            Assert.IsNotType<LaundryBasketMediator>(raycast.Aimed);
        }
        Assert.DoesNotContain(cards, c => c.show);
        Assert.False(CardShown(floor));
        Assert.Empty(floor.Game.Errors);
    }
}
