using System.Collections;
using Framework.Events;
using Game.Model.Events;
using Framework.Registry;
using Game.Model.Data;
using Game.Model.Services;
using Game.World.Laundry;

namespace App.Scenes.Dev;

public static class LaundryShowcaseScene
{
    /// <summary>Where the laundry showcase puts the player: inside the laundry room, facing the machines.</summary>
    public static readonly Vector3 LaundryViewPoint = new(5.6f, 0f, 17.4f);

    /// <summary>
    /// The game scene with the laundry room in full swing, for looking at it (the hidden --scene flag):
    /// the room open, machines bought at several levels, a wash and a dry running, the player inside.
    /// It writes into the data folder it runs with; use a fresh one.
    /// </summary>
    public static void Build(Scene scene)
    {
        GameScene.Build(scene);
        var player = scene.World.FindFirst<Game.World.Player.PlayerMediator>(true);
        if (player != null) player.Transform.SetPositionAndRotation(LaundryViewPoint, Quaternion.Identity);
        new SceneObject(scene.World, nameof(LaundryShowcase)).AddComponent<LaundryShowcase>();
    }

    private sealed class LaundryShowcase : Component
    {
        protected override void Start() => StartRoutine(Arrange());

        private IEnumerator Arrange()
        {
            // Scene services register at the end of the first frame.
            yield return null;
            yield return null;
            var assets = World.Assets;
            var washers = assets.LoadFirst<WashingMachineGroupData>(DataFolders.WashingMachines)!;
            var dryers = assets.LoadFirst<DryingMachineGroupData>(DataFolders.DryingMachines)!;
            assets.LoadFirst<TableGroupData>(DataFolders.Tables)!.FindById(0)!.saveData.IsPurchased = true;
            washers.FindById(0)!.StoredAmount = 500f;
            washers.FindById(0)!.HoldingState = CharactersHolding.DirtyMoney;
            washers.FindById(1)!.StoredAmount = 350f;
            washers.FindById(1)!.HoldingState = CharactersHolding.WashedMoney;
            dryers.FindById(0)!.StoredAmount = 400f;
            dryers.FindById(0)!.HoldingState = CharactersHolding.WashedMoney;
            dryers.FindById(1)!.StoredAmount = 300f;
            dryers.FindById(1)!.HoldingState = CharactersHolding.Money;

            if (ServiceLocator.TryFind<ILevelService>(out var levels)) levels.AddBankLevel(4 - levels.GetBankLevel());
            GameEvents.Raise(new LocateEvent { id = 0, value = LaundryTexts.WashingMachineValue });
            GameEvents.Raise(new LocateEvent { id = 1, value = LaundryTexts.WashingMachineValue });
            GameEvents.Raise(new LocateEvent { id = 1, value = LaundryTexts.DryingMachineValue });
            washers.FindById(1)!.saveData.Level = 10;
            GameEvents.Raise(new UpgradeEvent { stationId = 1, kind = Game.Model.Stations.StationKinds.WashingMachine });
            yield return null;
            yield return null;

            foreach (var machine in World.FindAll<LaundryMachineMediator>())
            {
                if (machine is WashingMachineMediator { id: 0 } washer) washer.StartWashing();
                if (machine is DryingMachineMediator { id: 0 } rack) rack.StartDrying();
                if (machine is DryingMachineMediator { id: 1 } dryer)
                {
                    dryer.Switch();
                    // Opening the door offered its buttons; nobody is aiming at it.
                    dryer.OnInteractExit();
                }
            }
            World.FindFirst<LaundryDoorMediator>()?.Switch();
            // Starting a cycle shows the station card, as for a player aiming at it; nobody is.
            yield return null;
            foreach (var machine in World.FindAll<LaundryMachineMediator>()) machine.ShowUpgradableInfo(false);
        }
    }
}
