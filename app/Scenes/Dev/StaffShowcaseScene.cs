using Framework.Events;
using Game.Model.Events;
using Game.UI.Staff;
using Game.World.Staff;

namespace App.Scenes.Dev;

public static class StaffShowcaseScene
{
    /// <summary>Seconds the staff showcase's advertisements run before they pay.</summary>
    private const float ShowcaseAdSeconds = 1f;

    /// <summary>
    /// The game scene at licence 2 with the first ATM placed empty and the second table placed,
    /// the operator and the table's worker rented through the local rewarded advertisement (the
    /// hidden --scene flag): the operator sets off for the vault to fill the ATM and the worker
    /// serves at the table. It writes into the data folder it runs with; use a fresh one.
    /// </summary>
    public static void Build(Scene scene)
    {
        GameScene.Build(scene);
        new SceneObject(scene.World, nameof(StaffShowcase)).AddComponent<StaffShowcase>();
    }

    private sealed class StaffShowcase : Component
    {
        protected override void Start() => StartRoutine(Arrange());

        private System.Collections.IEnumerator Arrange()
        {
            // Scene services register at the end of the first frame.
            yield return null;
            yield return null;
            if (!Framework.Registry.ServiceLocator.TryFind<Game.Model.Services.ILevelService>(out var levels)) yield break;
            levels.AddBankLevel(2 - levels.GetBankLevel());
            GameEvents.Raise(new LocateEvent { id = 0, value = 0, type = 0 });
            GameEvents.Raise(new LocateEvent { id = 1, value = 4, type = 0 });
            yield return null;
            yield return null;
            if (World.FindFirst<Game.World.Building.SwitchMediator>() is { IsOpen: false } sign) sign.Interact();

            var ads = Publisher.Sdk.StandIns.Current.Ads;
            ads.RewardedSeconds = ShowcaseAdSeconds;
            Publisher.Ads.MediationHelper.Initialize(null);
            var rewardedId = Publisher.Settings.CorvaneSettings.Instance.RewardedId;
            while (!ads.IsRewardedAdReady(rewardedId)) yield return null;

            var operatorGhost = World.FindFirst<AtmOperatorGhostMediator>();
            var workerGhost = World.FindAll<WorkerGhostMediator>().FirstOrDefault(g => g.TableId == 1);
            foreach (var (ghost, panel) in new (StaffGhostMediator?, StaffPanelMediator?)[]
                { (operatorGhost, AtmOperatorGhostUIMediator.Instance), (workerGhost, GhostWorkerUIMediator.Instance) })
            {
                if (ghost == null || panel == null) continue;
                while (!ads.IsRewardedAdReady(rewardedId)) yield return null;
                ghost.OnInteractEnter();
                panel.OnRewardedClick();
                while (!ghost.IsRented && ads.IsShowingAd) yield return null;
                ads.CloseAd();
                ghost.OnInteractExit();
            }

            // The player stands in the hall looking past the tables to the vault room.
            if (World.FindFirst<Game.World.Player.PlayerMediator>() is { } player)
            {
                player.Transform.Position = new Vector3(-1.5f, 0f, 6.5f);
                player.Transform.Rotation = Mathf.Euler(0f, -35f, 0f);
                if (player.GetComponent<Engine.Physics.Rigidbody>() is { } body) body.velocity = Vector3.Zero;
            }
            // The operator's panel shows its countdown.
            operatorGhost?.OnInteractEnter();
        }
    }
}
