/*
 * Checks how scenes are registered, switched and built. A scene is a build index, a name and a
 * builder callback that creates its objects; the tests note builder runs or component hooks in
 * lists to see what happened and when. Loading comes in three forms: immediately inside the call,
 * at the next step, or through an operation object whose activation can be held back. Objects
 * marked to be kept survive a switch, while the others go with their scene.
 */
using System.Collections;

namespace Engine.Tests;

public class SceneTests
{
    /// <summary>
    /// Registers two scenes whose builders record their names, so a list of Start, Game proves that
    /// each was built once and in that order. Start's object has a stable name for tests to look
    /// up.
    /// </summary>
    private static void Register(TestWorld t, List<string> built)
    {
        t.World.Scenes.Register(0, "Start", s =>
        {
            built.Add("Start");
            new SceneObject("start-thing").AddComponent<Recorder>();
        });
        t.World.Scenes.Register(1, "Game", s =>
        {
            built.Add("Game");
            new SceneObject("game-thing");
        });
    }

    [Fact]
    public void Load_scene_switches_at_the_next_frame_and_kept_objects_survive()
    {
        using var t = new TestWorld();
        var built = new List<string>();
        Register(t, built);
        t.World.Scenes.LoadSceneImmediately(0);
        var kept = new SceneObject("kept");
        kept.KeepAcrossScenes();
        var doomed = SceneObject.Find("start-thing")!;

        // The switch is only queued here, so code that asks for it can finish with its own objects
        // still alive. An unknown name, in contrast, is refused inside the call, as the last check
        // shows.
        t.World.Scenes.LoadScene("Game");
        Assert.True(doomed.IsAlive); // not inside the call
        t.Step();
        Assert.False(doomed.IsAlive);
        Assert.True(kept.IsAlive);
        Assert.Equal("Game", t.World.Scenes.ActiveScene.Name);
        Assert.Equal(1, t.World.Scenes.ActiveScene.BuildIndex);
        Assert.NotNull(SceneObject.Find("game-thing"));
        Assert.Equal(["Start", "Game"], built);
        Assert.Throws<ArgumentException>(() => t.World.Scenes.LoadScene("Nope"));
    }

    [Fact]
    public void Async_load_holds_at_point_nine_until_activation_is_allowed()
    {
        using var t = new TestWorld();
        var built = new List<string>();
        Register(t, built);
        t.World.Scenes.LoadSceneImmediately(0);
        var op = t.World.Scenes.LoadSceneAsync(1);
        // Must be set before stepping, or the load could activate by itself. Progress then climbs
        // to 0.9 and stays there, with the old scene still active.
        op.AllowActivation = false;
        var completed = 0;
        op.Completed += _ => completed++;

        var progress = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            t.Step();
            progress.Add(op.Progress);
        }
        Assert.Equal(0.9f, progress[^1], 4);
        Assert.Equal(progress.OrderBy(p => p), progress); // never goes back
        Assert.False(op.IsDone);
        Assert.Equal("Start", t.World.Scenes.ActiveScene.Name);

        // A routine waiting on the load resumes once it is done.
        var resumed = false;
        var waiter = new SceneObject("waiter");
        // Without this the waiter would be destroyed together with the Start scene, and its
        // routine would stop before it could resume.
        waiter.KeepAcrossScenes();
        var c = waiter.AddComponent<Recorder>();
        IEnumerator Wait() { yield return op; resumed = true; }
        c.StartRoutine(Wait());

        op.AllowActivation = true;
        // One step covers everything left: the scene switches, progress goes to 1, Completed fires
        // once and the waiting routine resumes.
        t.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(1, completed);
        Assert.Equal("Game", t.World.Scenes.ActiveScene.Name);
        Assert.True(resumed);
    }

    [Fact]
    public void Scene_builder_objects_wake_after_the_whole_scene_is_built()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        t.World.Scenes.Register(0, "Start", s =>
        {
            // Inside a builder, Awake is put off until the builder returns, so the label and
            // journal set after AddComponent are in place when the hooks run. Object a gets both
            // its hooks before b gets its first.
            var a = new SceneObject("a").AddComponent<Recorder>();
            a.label = "a";
            a.journal = journal;
            var b = new SceneObject("b").AddComponent<Recorder>();
            b.label = "b";
            b.journal = journal;
            Assert.Empty(journal);
        });
        t.World.Scenes.LoadSceneImmediately("Start");
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], journal);
    }
}
