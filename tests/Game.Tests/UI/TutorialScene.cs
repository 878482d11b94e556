using Engine.Input;
using App.Scenes;
using Engine.UI;
using Game.Model.Analytics;
using Game.Model.Data;
using Game.Model.Services;
using Game.UI.Rating;
using Game.UI.Tutorial;
using Game.World.Building;
using Game.World.Player;

namespace Game.Tests.UI;

/// <summary>
/// The whole game scene running headless for the tutorial: a new game, or one started at a chosen
/// quest (the quests before it count as done), in a data folder that a restart can reuse.
/// </summary>
public sealed class TutorialScene : IDisposable
{
    public TutorialScene(double? questId = null, string? dataFolder = null)
    {
        Game = new GameTestWorld(dataFolder);
        var world = Game.World;
        Game.Prefs.SetInt(RateUsMediator.IsNeverAskKey, 1);
        if (questId is { } target)
        {
            foreach (var q in world.Assets.LoadFirst<QuestGroupData>(DataFolders.Quests)!.quests)
            {
                if (q.questData.questId == target) break;
                q.questData.IsCompleted = true;
            }
        }
        world.Scenes.Register(SceneRegistry.GameSceneIndex, SceneRegistry.GameSceneName, GameScene.Build);
        world.Scenes.LoadSceneImmediately(SceneRegistry.GameSceneIndex);
        // Scene-placed services register at the end of the first frame, the quest a frame later.
        Game.Step(3);
        // After the scene's publisher hook, which sends analytics on to the publisher layer.
        Analytics = new RecordingAnalytics();
        GameAnalytics.Use(Analytics);
    }

    public GameTestWorld Game { get; }
    public GameHost Host => Game.Host;
    public RecordingAnalytics Analytics { get; }
    public TutorialMediator Tutorial => Game.World.FindFirst<TutorialMediator>()!;
    public PlayerMediator Player => Game.World.FindFirst<PlayerMediator>()!;
    public BuildingPoints Building => Game.World.FindFirst<BuildingPoints>()!;
    public IQuestService Quests => Game.Service<IQuestService>();
    public double? Quest => Quests.GetCurrentQuest()?.questData.questId;

    public Button Button(string name) =>
        Game.World.FindAll<Button>(includeInactive: true).First(b => b.SceneObject.Name == name);

    /// <summary>Holds a walking key for some frames, then lets go.</summary>
    public void Walk(Key key, int frames)
    {
        Game.Backend.PressKey(key);
        Game.Step(frames);
        Game.Backend.ReleaseKey(key);
        Game.Step(2);
    }

    /// <summary>Lets the next quest take over (it follows 0.1 s after a completion) and the hole close in.</summary>
    /// <summary>Does the first two quests the way a player does: walks with the keys, then opens the bank.</summary>
    public void WalkAndOpenTheBank()
    {
        Walk(Key.W, 10);
        Settle();
        Game.World.FindFirst<SwitchMediator>()!.Interact();
        Settle();
    }

    public void Settle() => Game.Advance(TutorialMediator.MaskTweenSeconds + 0.3f);

    public IEnumerable<string> Started => Analytics.Named(RecordingAnalytics.TutorialStepStartName).Select(c => (string)c.Args[0]!);
    public IEnumerable<string> Ended => Analytics.Named(RecordingAnalytics.TutorialStepEndName).Select(c => (string)c.Args[0]!);

    public string Restart() => Game.Restart();

    public void Dispose() => Game.Dispose();
}
