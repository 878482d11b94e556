/*
 * Tests sequences, which run groups of tweens one after another, driven by a real TweenService
 * inside a test world. Each test builds a sequence, starts it with Play(service.AddTween) and then
 * moves the world's clock by Step or Advance, since nothing progresses without frames. Callbacks
 * count what ran, and ActiveTweens shows whether the service has let go of everything. Loops,
 * pausing and replaying after Reset are covered too.
 */
using Framework.Tweening;

namespace Framework.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// Returns the world as well, because the caller has to dispose it. The cast to the class gives
    /// access to ActiveTweens.
    /// </summary>
    private static (FrameworkTestWorld world, TweenService service) Start()
    {
        var world = new FrameworkTestWorld();
        var service = (TweenService)world.StartRegistry().GetService<ITweenService>();
        return (world, service);
    }

    [Fact]
    public void A_sequence_without_groups_drops_out_at_its_first_step_without_completing()
    {
        var (world, service) = Start();
        using var _ = world;
        var completed = 0;
        var sequence = SequenceBase.CreateSequence().SetOnComplete(() => completed++).Play(service.AddTween);

        // With no groups there is nothing to finish, so the sequence is dropped and the completion
        // callback is not called.
        world.Step(2);

        Assert.False(sequence.IsPlaying);
        Assert.False(sequence.IsCompleted);
        Assert.Equal(0, completed);
        Assert.Empty(service.ActiveTweens);
    }

    [Fact]
    public void Groups_run_one_after_another_and_joined_tweens_all_finish_before_the_next_group()
    {
        var (world, service) = Start();
        using var _ = world;
        var log = new List<string>();
        void Note(string what) => log.Add($"{what}@{world.World.Time.Time:0.00}");
        var shortOne = TweenBase.CreateTween().SetDuration(0.2f).SetOnComplete(() => Note("short")).Build();
        var longOne = TweenBase.CreateTween().SetDuration(0.5f).SetOnComplete(() => Note("long")).Build();
        // Join puts the long tween in the same group as the short one, so the group lasts 0.5 s
        // and not 0.2 s. The interval then ends at about 0.8 s, well inside the 2 s that are
        // advanced.
        var sequence = SequenceBase.CreateSequence()
            .Append(shortOne)
            .Join(longOne)
            .AppendInterval(0.3f)
            .AppendCallback(() => Note("callback"))
            .SetOnComplete(() => Note("done"))
            .Play(service.AddTween);

        world.Advance(2f);

        Assert.Equal(["short", "long", "callback", "done"], log.Select(l => l.Split('@')[0]));
        var times = log.Select(l => float.Parse(l.Split('@')[1], System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        Assert.InRange(times[1], 0.49f, 0.55f);
        // The interval counts from the end of the long tween; the extra 0.1 s allows for the
        // frames spent moving between groups.
        Assert.InRange(times[2], times[1] + 0.3f, times[1] + 0.4f);
        Assert.True(sequence.IsCompleted);
        Assert.Empty(service.ActiveTweens);
    }

    [Fact]
    public void A_looping_sequence_resets_its_tweens_each_loop_and_completes_after_the_last()
    {
        var (world, service) = Start();
        using var _ = world;
        int ran = 0, loops = 0, done = 0;
        var sequence = SequenceBase.CreateSequence()
            .Append(TweenBase.CreateTween().SetDuration(0.1f).SetOnComplete(() => ran++).Build())
            .SetLoops(3)
            .SetOnLoopComplete(() => loops++)
            .SetOnComplete(() => done++)
            .Play(service.AddTween);

        world.Advance(2f);

        // The one tween completes three times, which it can do only if each loop resets it. The
        // loop callback also fires for the last loop, and the completion callback once after it.
        Assert.Equal(3, ran);
        Assert.Equal(3, loops);
        Assert.Equal(1, done);
        Assert.True(sequence.IsCompleted);
    }

    [Fact]
    public void Resuming_a_paused_sequence_resumes_its_running_tweens()
    {
        var (world, service) = Start();
        using var _ = world;
        var progress = 0f;
        var done = 0;
        var sequence = SequenceBase.CreateSequence()
            .Append(TweenBase.CreateTween().SetDuration(1f).SetUpdate((p, _) => progress = p).Build())
            .SetOnComplete(() => done++)
            .Build();
        sequence.Play(service.AddTween);
        world.Advance(0.5f);

        sequence.Pause(null);
        world.Advance(1f);
        // A full second passes while paused, yet progress stays near the 0.5 reached before. The
        // service holds neither the sequence nor its tween in the meantime.
        Assert.InRange(progress, 0.45f, 0.55f);
        Assert.Empty(service.ActiveTweens);

        // The flag is cleared before Play hands the sequence to the service again. The running
        // time then comes to 0.5 + 0.7 = 1.2 s, past the tween's 1 s, so it finishes from where it
        // stopped.
        sequence.IsPaused = false;
        sequence.Play(service.AddTween);
        world.Advance(0.7f);

        Assert.Equal(1f, progress);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Reset_makes_a_finished_sequence_playable_from_the_start()
    {
        var (world, service) = Start();
        using var _ = world;
        var ran = 0;
        var sequence = SequenceBase.CreateSequence().AppendCallback(() => ran++).Build();
        sequence.Play(service.AddTween);
        world.Step(3);
        Assert.True(sequence.IsCompleted);

        // Reset clears the completed state and the loop count but keeps the groups, so the same
        // callback runs again and the total becomes 2.
        sequence.Reset();
        Assert.False(sequence.IsCompleted);
        Assert.Equal(0, sequence.CompletedLoops);
        sequence.Play(service.AddTween);
        world.Step(3);

        Assert.Equal(2, ran);
    }
}
