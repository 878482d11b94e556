using App.Scenes;
using Engine.Physics;
using Game.Model.Services;
using Game.UI.ActionPanel;
using Game.World.Building;
using Game.World.CameraRig;
using Game.World.Player;

namespace Game.Tests.World;

/// <summary>The whole game scene, built by the app's builder, running headless.</summary>
public sealed class GameSceneWorld : IDisposable
{
    /// <param name="askForRating">
    /// Whether the rating prompt may come up after its wait; off by default, so a long test is not
    /// stopped by a prompt lying over the screen.
    /// </param>
    /// <param name="game">A test world of the caller's (a restart over a kept data folder, a clock of its own).</param>
    public GameSceneWorld(bool askForRating = false, GameTestWorld? game = null)
    {
        Game = game ?? new GameTestWorld();
        var world = Game.World;
        if (!askForRating) Game.Prefs.SetInt(global::Game.UI.Rating.RateUsMediator.IsNeverAskKey, 1);
        world.Scenes.Register(SceneRegistry.GameSceneIndex, SceneRegistry.GameSceneName, GameScene.Build);
        world.Scenes.LoadSceneImmediately(SceneRegistry.GameSceneIndex);
        // Scene-placed services register at the end of the first frame.
        Game.Step(2);
    }

    public GameTestWorld Game { get; }
    public HeadlessBackend Backend => Game.Backend;
    public GameHost Host => Game.Host;

    public PlayerMediator Player => Game.World.FindFirst<PlayerMediator>()!;
    public Rigidbody Body => Player.SceneObject.GetComponent<Rigidbody>()!;
    public CameraMediator Camera => Game.World.FindFirst<CameraMediator>()!;
    public TransportMediator Transport => Game.World.FindFirst<TransportMediator>()!;
    public BuildingPoints Building => Game.World.FindFirst<BuildingPoints>()!;
    public ActionButtonPanelMediator Panel => Game.World.FindFirst<ActionButtonPanelMediator>()!;

    public T Service<T>() where T : class => Game.Service<T>();

    public float Speed => Player.playerSpeed!.value;

    /// <summary>Collects every raise of one event class from now on: <c>Record&lt;QuestIsEvent&gt;(GameEvents.Subscribe)</c>.</summary>
    public static List<T> Record<T>(Action<Action<T>> subscribe) where T : class, IEvent
    {
        var list = new List<T>();
        subscribe(list.Add);
        return list;
    }

    public void Dispose() => Game.Dispose();
}
