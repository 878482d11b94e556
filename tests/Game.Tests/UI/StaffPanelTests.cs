/*
 * Checks the rent panels that open when the player steps up to a staff ghost, from renting through
 * a rewarded advertisement to the countdown text, the open shop and duplicate panels. The scene
 * tests build a StaffFloor first, because the panels are then reached through static Instance
 * properties. StartAds must run before a test clicks the rent button, since the rent depends on a
 * loaded advertisement.
 */
using Engine.UI;
using Game.Tests.World;
using Game.UI.Staff;
using Publisher.Ads;
using Publisher.Sdk;
using Publisher.Settings;

namespace Game.Tests.UI;

public sealed class StaffPanelTests
{
    private static MediationSdk Ads => StandIns.Current.Ads;

    private static void StartAds(GameSceneWorld scene)
    {
        MediationHelper.Initialize(null);
        // Loading takes frames, so the game is stepped until one is ready, at most 600 times. The
        // assert then tells success from a loop that ran out.
        for (var i = 0; i < 600 && !Ads.IsRewardedAdReady(CorvaneSettings.Instance.RewardedId); i++) scene.Game.Step();
        Assert.True(Ads.IsRewardedAdReady(CorvaneSettings.Instance.RewardedId), "no rewarded advertisement loaded");
    }

    [Fact]
    public void Watching_the_advertisement_rents_the_operator_and_the_panel_counts_the_rent_down()
    {
        using var f = new StaffFloor();
        StartAds(f.Scene);
        var ghost = f.OperatorGhost;
        ghost.OnInteractEnter();
        var panel = AtmOperatorGhostUIMediator.Instance!;
        Assert.True(panel.IsShown);
        Assert.True(panel.rewardedButton!.SceneObject.ActiveSelf);

        // The click only starts the advertisement; the rent begins after its full length has run
        // and its close button is clicked.
        f.Scene.Host.ClickUi(StaffPanelLayout.RentButton(StaffPanelLayout.OperatorPanel));
        Assert.True(Ads.IsShowingAd);
        Assert.False(ghost.IsRented);
        f.Game.Advance(Ads.RewardedSeconds + 0.2f);
        f.Scene.Host.ClickUi(MediationSdk.CloseButtonName);
        Assert.True(ghost.IsRented);
        Assert.True(f.Operator.IsActive);
        Assert.True(panel.IsRentActive);
        Assert.False(panel.rewardedButton.SceneObject.ActiveSelf);
        Assert.True(panel.rewardedTimerPanel!.ActiveSelf);
        Assert.Matches("^[45]:[0-5][0-9]$", panel.rewardedTimerText!.text);

        // Over a minute must come off: from 300 s, for example, 239 s remain, which reads 3:59.
        f.Game.Advance(61f);
        Assert.Equal(StaffPanelMediator.TimerText(panel.RentTimeLeft), panel.rewardedTimerText.text);
        Assert.StartsWith("3:", panel.rewardedTimerText.text, StringComparison.Ordinal);
        ghost.OnInteractExit();
        Assert.False(panel.IsShown);
    }

    /// <summary>
    /// Fractions of a second are cut, not rounded: 61.5 gives 1:01. Zero reads as a word.
    /// </summary>
    [Theory]
    [InlineData(300f, "5:00")]
    [InlineData(61.5f, "1:01")]
    [InlineData(9.9f, "0:09")]
    [InlineData(0f, "Ready")]
    public void The_countdown_reads_minutes_and_seconds(float left, string text) =>
        Assert.Equal(text, StaffPanelMediator.TimerText(left));

    [Fact]
    public void With_the_shop_open_the_operator_panel_stays_hidden_and_the_worker_panel_shows()
    {
        using var f = new StaffFloor();
        f.PlaceTable(1);
        f.OperatorGhost.OnInteractEnter();
        GameEvents.Raise(new ShopEnabledEvent { isEnabled = true });
        Assert.False(AtmOperatorGhostUIMediator.Instance!.IsShown);
        // The event hid an open panel; entering again checks that a new request is refused too.
        f.OperatorGhost.OnInteractEnter();
        Assert.False(AtmOperatorGhostUIMediator.Instance.IsShown);
        f.WorkerGhost(1).OnInteractEnter();
        Assert.True(GhostWorkerUIMediator.Instance!.IsShown);
        GameEvents.Raise(new ShopEnabledEvent { isEnabled = false });
        f.OperatorGhost.OnInteractEnter();
        Assert.True(AtmOperatorGhostUIMediator.Instance.IsShown);
    }

    [Fact]
    public void A_second_panel_of_a_kind_removes_itself()
    {
        using var f = new StaffFloor();
        var first = AtmOperatorGhostUIMediator.Instance!;
        var canvas = first.SceneObject.Transform.Parent!;
        var (second, _) = StaffPanelLayout.Build(canvas, null);
        // The duplicate gets one frame to remove itself before it is checked.
        f.Game.Step();
        Assert.False(second.IsAlive);
        Assert.Same(first, AtmOperatorGhostUIMediator.Instance);
    }
}
