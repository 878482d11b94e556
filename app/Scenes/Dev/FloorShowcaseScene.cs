using System.Collections;
using Framework.Events;
using Game.Model.Events;
using Game.Model.Services;
using Game.World.Player;
using Game.World.Stations.Atm;
using Game.World.Stations.Table;

namespace App.Scenes.Dev;

public static class FloorShowcaseScene
{
    /// <summary>Stacks the floor showcase brings from the vault to the first ATM.</summary>
    private const int FloorShowcaseStacks = 10;

    /// <summary>
    /// A new game a few steps in, for looking at the bank floor at work (the hidden --scene flag):
    /// the first ATM placed and filled from the vault, the bank opened at its sign, and customers
    /// coming in from the street to the ATM and the first table as in play. It writes into the data
    /// folder it runs with; use a fresh one.
    /// </summary>
    public static void Build(Scene scene)
    {
        GameScene.Build(scene);
        new SceneObject(scene.World, nameof(FloorShowcase)).AddComponent<FloorShowcase>();
    }

    private sealed class FloorShowcase : Component
    {
        protected override void Start() => StartRoutine(Arrange());

        private IEnumerator Arrange()
        {
            // Scene services register at the end of the first frame.
            yield return null;
            yield return null;
            var atm = World.FindAll<AtmMediator>().FirstOrDefault(a => a.id == 0);
            if (atm == null) yield break;
            GameEvents.Raise(new LocateEvent { id = atm.id, value = 0 });
            yield return null;
            yield return null;
            ShowcaseSteps.FillAtmFromVault(atm, FloorShowcaseStacks, leaveOpen: false);
            ShowcaseSteps.TapOpenSign(World);

            // The player stands in the hall between the ATM and the first table, looking at both.
            var table = World.FindAll<TableManagerMediator>().FirstOrDefault(m => m.propId == 0)?.Current;
            var player = World.FindFirst<PlayerMediator>();
            if (player != null && table != null)
            {
                var between = (atm.Transform.Position + table.Transform.Position) / 2f;
                player.Transform.Position = between + new Vector3(5f, 0f, -3f);
                var look = between - player.Transform.Position;
                player.Transform.Rotation = Mathf.Euler(0f, MathF.Atan2(look.X, look.Z) * 180f / MathF.PI, 0f);
            }
        }
    }
}
