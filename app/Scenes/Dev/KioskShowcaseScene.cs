using System.Collections;
using Engine.Routines;
using Framework.Events;
using Game.Model.Events;
using Framework.Registry;
using Game.Model.Data;
using Game.World.Boxes;
using Game.World.Stations.Kiosk;
using Game.World.Stations.Seats;

namespace App.Scenes.Dev;

public static class KioskShowcaseScene
{
    /// <summary>Where the kiosk showcase puts the player: on the first kiosk's spot, facing the second kiosk and its bench.</summary>
    public static readonly Vector3 KioskViewPoint = new(11.0f, 0f, 3.6f);
    public const float KioskViewYaw = 14f;

    /// <summary>
    /// The game scene with the kiosks in use, for looking at it (the hidden --scene flag): the
    /// second kiosk bought with a customer at its counter and two on its bench, and the player
    /// holding a delivered kiosk on the first kiosk's lit spot. It writes into the data folder it
    /// runs with; use a fresh one.
    /// </summary>
    public static void Build(Scene scene)
    {
        GameScene.Build(scene);
        var player = scene.World.FindFirst<Game.World.Player.PlayerMediator>(true);
        if (player != null) player.Transform.SetPositionAndRotation(KioskViewPoint - new Vector3(3f, 0f, 0f), Quaternion.Identity);
        new SceneObject(scene.World, nameof(KioskShowcase)).AddComponent<KioskShowcase>();
    }

    private sealed class KioskShowcase : Component
    {
        protected override void Start() => StartRoutine(Arrange());

        private IEnumerator Arrange()
        {
            // Scene services register at the end of the first frame.
            yield return null;
            yield return null;
            if (ServiceLocator.TryFind<Game.Model.Services.ILevelService>(out var levels)) levels.AddBankLevel(4 - levels.GetBankLevel());
            GameEvents.Raise(new LocateEvent { id = 1, value = BoxNames.KioskKind, type = -1 });
            yield return null;
            yield return null;

            var kiosk = World.FindAll<KioskMediator>().Single(k => k.id == 1);
            var bench = World.FindAll<SeatMediator>().Single(s => s.id == 1);
            var looks = Game.World.Customers.CustomerTemplates.Ordinary;
            var atCounter = Figure(looks[1], kiosk.GetSlotPosition(0), Game.World.Customers.CustomerNames.CounterTrigger);
            atCounter.Transform.LookAt(kiosk.Transform.Position with { Y = 0f });
            for (var i = 0; i < 2; i++)
            {
                var sitter = Figure(looks[2 + i], Vector3.Zero, Game.World.Customers.CustomerNames.SeatTrigger);
                sitter.Transform.Position = bench.GetDestinationForCustomer(sitter.GetComponent<Game.World.Customers.CustomerMediator>()!);
                sitter.Transform.LookAt(bench.LookAt with { Y = 0f });
            }

            if (World.FindFirst<Game.Model.Services.DeliveryService>() is { } delivery &&
                delivery.allShopItems.FirstOrDefault(i => i is EquipmentItemData { serviceId: BoxNames.KioskKind }) is { } item)
            {
                delivery.Order(item);
                delivery.CompleteDelivery();
                yield return null;
                var box = World.FindFirst<BoxMediator>();
                box?.Interact();
                box?.Open();
            }
            yield return Wait.Seconds(BoxPrefab.OpenClipLength);
            if (World.FindFirst<Game.World.Player.PlayerMediator>() is { } player)
            {
                var body = player.SceneObject.GetComponent<Engine.Physics.Rigidbody>();
                if (body != null) body.Position = KioskViewPoint;
                player.Transform.SetPositionAndRotation(KioskViewPoint, Mathf.Euler(0f, KioskViewYaw, 0f));
            }
        }

        private SceneObject Figure(Prefab look, Vector3 at, string pose)
        {
            var figure = look.Instantiate();
            if (figure.GetComponent<Engine.Navigation.NavAgent>() is { } agent) agent.Enabled = false;
            figure.Transform.Position = at;
            figure.GetComponent<Engine.Animation.Animator>()?.SetTrigger(pose);
            return figure;
        }
    }
}
