/*
 * Tests the capture tool's panel: its fields for game speed, money, bank level and field of view,
 * its quest button, and the two interface groups it can fade out. Values go in either through
 * TypeInto, which needs the panel shown and works on the live field, or straight through an Apply
 * method when only the final text should count. Results are read from the world, the game's
 * services and recorded events. Recording has to begin before the input, or the changes would be
 * missed.
 */
using Engine.Rendering;
using Game.Model.Services;
using Game.UI.ActionPanel;
using Tools.Capture;
using static Tools.DevToolsLayout;

namespace Tools.Tests;

public sealed class CaptureFieldTests
{
    /// <summary>
    /// Out-of-range speeds are clamped and not refused: -1 becomes 0 and 25 becomes 20.
    /// </summary>
    [Theory]
    [InlineData("2.5", 2.5f)]
    [InlineData("-1", 0f)]
    [InlineData("0", 0f)]
    [InlineData("25", 20f)]
    [InlineData("19.75", 19.75f)]
    public void The_speed_field_sets_the_time_scale_within_0_and_20(string typed, float expected)
    {
        using var run = new ToolsWorld();
        run.Tool.TogglePanel();
        run.TypeInto(TimeScaleName, typed);
        Assert.Equal(expected, run.World.Time.TimeScale, 4);
    }

    [Theory]
    // Forty digits read as a float are infinity.
    [InlineData("1000000000000000000000000000000000000000")]
    [InlineData("Infinity")]
    [InlineData("-Infinity")]
    [InlineData("NaN")]
    [InlineData("fast")]
    public void The_speed_field_refuses_what_is_not_a_finite_number_and_says_so(string text)
    {
        using var run = new ToolsWorld();
        run.World.Time.TimeScale = 1.5f;
        // Applied directly, because typing would apply the partial texts on the way and 1.5 would
        // no longer show that the refused one changed nothing.
        run.Tool.ApplyTimeScale(text);
        Assert.Equal(1.5f, run.World.Time.TimeScale);
        Assert.Contains(run.Logged, e => e.Type == LogType.Warning && e.Message.Contains("game speed", StringComparison.Ordinal) && e.Message.Contains(text, StringComparison.Ordinal));
    }

    [Fact]
    public void Typing_forty_digits_into_the_speed_field_leaves_the_speed_alone()
    {
        using var run = new ToolsWorld();
        run.Tool.TogglePanel();
        // The text is 3 followed by 39 zeros. Up to 3e38 it is still a finite float and gets
        // clamped to 20; the last zero makes 3e39, beyond the float maximum of about 3.4e38, which
        // reads as infinity.
        run.TypeInto(TimeScaleName, "3" + new string('0', 39));
        Assert.True(float.IsFinite(run.World.Time.TimeScale));
        // Each digit applied on the way stays within the range; the last one is refused.
        Assert.InRange(run.World.Time.TimeScale, 0f, CpiToolManager.MaxTimeScale);
    }

    [Theory]
    [InlineData("5000", 5000f)]
    [InlineData("-5", 0f)]
    [InlineData("3000", 3000f)]
    [InlineData("120", 120f)]
    public void The_money_field_books_the_difference_on_the_safe(string typed, float expected)
    {
        using var run = new ToolsWorld();
        var account = run.Service<IAccountService>();
        // The rows rely on this starting balance: 5000 has to book +2000, -5 is held at 0 and
        // books -3000, and 3000 ends where it began.
        Assert.Equal(3000f, account.GetSafeBalance());
        var changes = ToolsWorld.Record<BalanceSafeChangedEvent>(GameEvents.Subscribe);
        run.Tool.TogglePanel();
        run.TypeInto(MoneyName, typed);
        Assert.Equal(expected, account.GetSafeBalance());
        // Every change was a booked safe change, and the balances still add up.
        var booked = changes.Sum(c => c.isIncrease ? c.amount : -c.amount);
        Assert.Equal(expected - 3000f, booked, 2);
        // The total covers the safe, the machines and the carried money, so a safe changed behind
        // the account's back would show here.
        Assert.Equal(account.GetSafeBalance() + account.GetMachinesBalance() + account.GetCarriedBalance(), account.GetTotal(), 2);
    }

    [Fact]
    public void Typing_the_current_money_raises_a_change_of_zero()
    {
        using var run = new ToolsWorld();
        var changes = ToolsWorld.Record<BalanceSafeChangedEvent>(GameEvents.Subscribe);
        // The difference is 3000 - 3000 = 0; the event is still raised once, and zero does not
        // count as an increase.
        run.Tool.ApplyMoney("3000");
        var change = Assert.Single(changes);
        Assert.False(change.isIncrease);
        Assert.Equal(0f, change.amount);
    }

    /// <summary>
    /// Levels are held between 1 and 4: 9 becomes 4 and 0 becomes 1.
    /// </summary>
    [Theory]
    [InlineData("9", 4)]
    [InlineData("0", 1)]
    [InlineData("2", 2)]
    public void The_bank_level_field_clamps_corrects_its_text_completes_the_quests_below_and_stores_the_level(string typed, int expected)
    {
        using var run = new ToolsWorld();
        var quests = run.Service<IQuestService>();
        var levels = ToolsWorld.Record<LevelChangedEvent>(GameEvents.Subscribe);
        run.Tool.TogglePanel();
        run.TypeInto(BankLevelName, typed);
        var field = run.World.FindObject(BankLevelName)!.GetComponent<InputField>()!;
        // The field itself must show the clamped level, not what was typed.
        Assert.Equal(expected.ToString(CultureInfo.InvariantCulture), field.Text);

        // 0.1 s a quest: give it time for all of them.
        run.Advance(8f);
        // The quests are completed one after another by a routine; null here means it has
        // finished, so the checks below see the final state.
        Assert.Null(run.Tool.BankLevelRoutine);
        Assert.Equal(expected, run.Service<ILevelService>().GetBankLevel());
        // The level is announced once with its final value, not once for each completed quest.
        Assert.Equal(expected, Assert.Single(levels).level);
        // Null when no quest is left. In the loop below, quest 4.1 may be done or not when its
        // level is not under the target; the other quests must match the rule exactly.
        var current = quests.GetCurrentQuest();
        if (current != null) Assert.True(current.questData.bankLevelId >= expected);
        // Every quest below the level is done and none at or above it.
        foreach (var q in quests.GetQuests())
            Assert.Equal(q.questData.bankLevelId < expected || q.questData.questId == 4.1 && q.questData.IsCompleted, q.questData.IsCompleted);
    }

    [Fact]
    public void A_level_the_current_quest_already_meets_completes_nothing_but_still_stores_the_level()
    {
        using var run = new ToolsWorld();
        var quests = run.Service<IQuestService>();
        var first = quests.GetCurrentQuest();
        var levels = ToolsWorld.Record<LevelChangedEvent>(GameEvents.Subscribe);
        run.Tool.ApplyBankLevel("1");
        // Three frames are enough, as there is no quest to wait for.
        run.Step(3);
        // The very same quest object is still current, so nothing was completed on the way.
        Assert.Same(first, quests.GetCurrentQuest());
        Assert.Equal(1, Assert.Single(levels).level);
    }

    [Theory]
    [InlineData("5", 10f)]
    [InlineData("500", 120f)]
    [InlineData("75", 75f)]
    public void The_field_of_view_field_sets_every_camera_within_10_and_120(string typed, float expected)
    {
        using var run = new ToolsWorld();
        run.Tool.TogglePanel();
        run.TypeInto(FieldOfViewName, typed);
        // Inactive cameras are included, so one switched on later has the typed view as well.
        var cameras = run.World.FindAll<Camera>(includeInactive: true);
        // Assert.All passes on an empty list, so the number of cameras is checked first.
        Assert.True(cameras.Count >= 2);
        Assert.All(cameras, c => Assert.Equal(expected, c.fieldOfView));
    }

    [Theory]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("wide")]
    public void The_field_of_view_refuses_what_is_not_a_finite_number(string text)
    {
        using var run = new ToolsWorld();
        run.Tool.ApplyFieldOfView(text);
        // 60 is the untouched starting view of all cameras; the refusal is logged as an error
        // here, where the speed field gives a warning.
        Assert.All(run.World.FindAll<Camera>(includeInactive: true), c => Assert.Equal(60f, c.fieldOfView));
        Assert.Contains(run.Logged, e => e.Type == LogType.Error && e.Message.Contains(text, StringComparison.Ordinal));
    }

    [Fact]
    public void The_panel_starts_hidden_and_F1_or_its_button_shows_and_hides_it()
    {
        using var run = new ToolsWorld();
        Assert.Null(run.World.FindObject(PanelName));
        run.Backend.TapKey(Key.F1);
        // The tap is only input for the backend; the frames that follow let the tool act on it.
        run.Step(2);
        Assert.NotNull(run.World.FindObject(PanelName));
        run.Host.ClickUi(PanelToggleName);
        Assert.Null(run.World.FindObject(PanelName));
        // Shown again, the fields tell what changed meanwhile.
        run.Service<Tools.Testing.ITestService>().GetMoney(250f);
        // Changed while the panel is hidden, as is the money above, so the fields can be right
        // only if they are filled again on showing.
        run.World.Time.TimeScale = 2f;
        run.Step();
        run.Host.ClickUi(PanelToggleName);
        Assert.True(run.Tool.IsPanelShown);
        // The starting 3000 plus the 250 received.
        Assert.Equal("3250", run.World.FindObject(MoneyName)!.GetComponent<InputField>()!.Text);
        Assert.Equal("2.00", run.World.FindObject(TimeScaleName)!.GetComponent<InputField>()!.Text);
    }

    [Fact]
    public void A_hidden_group_fades_out_and_its_buttons_still_take_presses()
    {
        using var run = new ToolsWorld();
        // A station in reach would show the take button; show it by hand.
        var take = run.World.FindFirst<TakeButtonMediator>(includeInactive: true)!;
        take.SceneObject.SetActive(true);
        var clicks = 0;
        take.button!.onClick.AddListener(() => clicks++);
        run.Step();
        // Taken while the button is visible, so the same screen point can be pressed after it has
        // faded.
        var at = run.Host.UiScreenCenter(take.Name);

        run.Tool.ToggleSecondGroup();
        run.Step();
        Assert.False(run.Tool.IsSecondGroupShown);
        // Hidden means an alpha of 0 on objects that stay active; that is why presses can still
        // land on them.
        Assert.All(run.Tool.ui2List, o => Assert.Equal(0f, o!.GetComponent<CanvasGroup>()!.alpha));
        var hits = new List<UiRaycastResult>();
        // EventSystem.Current depends on the world that is current, hence the host is entered
        // around the raycast.
        using (run.Host.Enter()) EventSystem.Current.RaycastAll(at, hits);
        // The topmost hit may be a child such as the label, so descendants of the button count
        // too.
        Assert.Contains(hits, h => h.SceneObject != null && h.SceneObject.Transform.IsChildOf(take.Transform));
        run.Backend.Click(at);
        run.Step(2);
        Assert.Equal(1, clicks);

        run.Tool.ToggleSecondGroup();
        // With the group shown again an ordinary click works, and the total of two rules out
        // doubled listeners.
        run.Host.ClickUi(take.Name);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Hiding_the_HUD_fades_it_out_and_keeps_the_joystick_taking_touches()
    {
        using var run = new ToolsWorld();
        run.Tool.ToggleFirstGroup();
        run.Step();
        Assert.All(run.Tool.ui1List, o => Assert.Equal(0f, o!.GetComponent<CanvasGroup>()!.alpha));
        var from = run.FreeCamera.Transform.Position;
        // The drag starts in the joystick's area, at 15% and 30% of the screen size, and is held
        // over 30 frames so that the camera has time to travel.
        run.Drag(run.World.ScreenSize * new Vector2(0.15f, 0.3f), new Vector2(0f, 60f), frames: 30);
        // More than one unit of travel proves that the invisible joystick still steers.
        Assert.True(Vector3.Distance(from, run.FreeCamera.Transform.Position) > 1f);
        run.Tool.ToggleFirstGroup();
        Assert.All(run.Tool.ui1List, o => Assert.Equal(1f, o!.GetComponent<CanvasGroup>()!.alpha));
    }

    [Fact]
    public void The_quest_button_completes_the_current_quest_and_shows_the_next()
    {
        using var run = new ToolsWorld();
        var quests = run.Service<IQuestService>();
        run.Tool.TogglePanel();
        var label = run.World.FindObject(QuestButtonName)!.GetComponentInChildren<Text>()!;
        Assert.Equal(CaptureTexts.QuestPrefix + "1", label.text);
        run.Host.ClickUi(QuestButtonName);
        // Completion takes a moment, so the next quest is looked for only after 0.3 s.
        run.Advance(0.3f);
        Assert.Equal(2.0, quests.GetCurrentQuest()!.questData.questId);
        // Quest numbers are doubles, and the label shows 2.0 as "2".
        Assert.Equal(CaptureTexts.QuestPrefix + "2", label.text);
    }
}
