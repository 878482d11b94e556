/*
 * Erases saved progress through the tools panel and checks what the next start finds. The first
 * click on the reset button only arms a question, which lapses after a set time; a second click
 * within that time requests the quit. Whether progress is really gone can be seen only from a new
 * world on the same folder, so Restart must first shut down the old one, running its quit hooks
 * and saving. The kept copy is tested the same way, by starting a world on it.
 */
using Framework.Preferences;
using Framework.Registry;
using Game.Model.Services;
using Tools.Capture;
using static Tools.DevToolsLayout;

namespace Tools.Tests;

public sealed class ResetTests
{
    /// <summary>Writes through the preference service as the game quits, as a saving quit hook does.</summary>
    private sealed class SavingQuitHook : Component
    {
        /// <summary>
        /// Written during shutdown, after the reset was confirmed, so finding this key in the next
        /// run would mean that a late save got past the reset.
        /// </summary>
        public const string Key = "WrittenOnQuit";

        protected override void OnApplicationQuit() =>
            ServiceLocator.Instance!.GetService<IPreferenceService>().SetValue(Key, 1);
    }

    private static string Label(ToolsWorld run) => run.World.FindObject(ResetButtonName)!.GetComponentInChildren<Text>()!.text;

    [Fact]
    public void The_first_press_only_asks_and_the_question_lapses()
    {
        using var run = new ToolsWorld();
        run.Tool.TogglePanel();
        run.Host.ClickUi(ResetButtonName);
        Assert.True(run.Tool.IsResetArmed);
        Assert.Equal(CaptureTexts.ResetConfirm, Label(run));
        Assert.False(run.World.Application.QuitRequested);

        // Waits half a second beyond the confirm time, so that the result does not hang on the
        // exact frame of the lapse.
        run.Advance(CpiToolManager.ResetConfirmSeconds + 0.5f);
        Assert.False(run.Tool.IsResetArmed);
        Assert.Equal(CaptureTexts.Reset, Label(run));
        Assert.Contains(run.Logged, e => e.Message.Contains(CaptureTexts.ResetCancelled, StringComparison.Ordinal));

        // After the lapse a single press asks again rather than erasing.
        run.Host.ClickUi(ResetButtonName);
        Assert.False(run.World.Application.QuitRequested);
        var restarted = run.Restart();
        // Fails if the folder holds a file with the copy marker in its name: a reset that was
        // never confirmed must not have made a copy.
        Assert.False(File.Exists(Directory.GetFiles(restarted).FirstOrDefault(f => f.Contains(ProgressReset.CopyMarker, StringComparison.Ordinal)) ?? ""));
    }

    [Fact]
    public void A_confirmed_reset_survives_the_quit_hooks_and_the_next_start_is_a_clean_first_start_with_a_copy_kept()
    {
        using var first = new ToolsWorld();
        first.World.Time.TimeScale = 3f;
        new SceneObject(first.World, "QuitHook").AddComponent<SavingQuitHook>();
        // Moves the balance and the quest away from their starting values of 3000 and 1, so that
        // the second run can tell erased progress from kept progress.
        first.Tool.ApplyMoney("7777");
        first.Tool.CompleteQuest();
        first.Advance(0.5f);
        Assert.Equal(7777f, first.Service<IAccountService>().GetSafeBalance());
        Assert.Equal(2.0, first.Service<IQuestService>().GetCurrentQuest()!.questData.questId);

        first.Tool.TogglePanel();
        first.Host.ClickUi(ResetButtonName);
        first.Host.ClickUi(ResetButtonName);
        Assert.True(first.World.Application.QuitRequested);
        // The confirmed press must put the time scale back from the 3 set above to 1.
        Assert.Equal(1f, first.World.Time.TimeScale);
        // Money that moves after the press is written through the whole store again.
        GameEvents.Raise(new BalanceSafeChangedEvent { isIncrease = true, amount = 5f });
        var folder = first.Restart();

        var copy = Assert.Single(Directory.GetFiles(folder), f => f.Contains(ProgressReset.CopyMarker, StringComparison.Ordinal));
        using (var second = new ToolsWorld(devTools: false, dataFolder: folder))
        {
            var prefs = second.Service<IPreferenceService>();
            Assert.Equal(3000f, second.Service<IAccountService>().GetSafeBalance());
            Assert.Equal(1, second.Service<ILevelService>().GetBankLevel());
            Assert.Equal(1.0, second.Service<IQuestService>().GetCurrentQuest()!.questData.questId);
            // Asks the store itself whether the key exists, which tells a missing entry from one
            // that holds a default value.
            Assert.False(((PreferenceService)prefs).Store.TryGetValue(SavingQuitHook.Key, out _));
        }

        // The copy is the whole old progress: put back, it starts where the player was.
        var restore = Directory.CreateTempSubdirectory("cashline-tools-restore-").FullName;
        try
        {
            // The copy is given the normal preferences file name in an otherwise empty folder, so
            // the world loads it as its own save.
            File.Copy(copy, Path.Combine(restore, Preferences.FileName));
            using var restored = new ToolsWorld(devTools: false, dataFolder: restore);
            // 7777 plus the 5 raised after the confirming press: the copy also includes changes
            // made between the press and the quit.
            Assert.Equal(7782f, restored.Service<IAccountService>().GetSafeBalance());
            Assert.Equal(2.0, restored.Service<IQuestService>().GetCurrentQuest()!.questData.questId);
        }
        finally
        {
            // A world that is handed a folder leaves it in place, so the test deletes this one.
            // The restored world is disposed before this block runs.
            Directory.Delete(restore, true);
        }
    }
}
