/*
 * Checks sequences as a whole: looping backwards, nesting, replaying and seeking, together with
 * relative and from tweens and the UI shortcuts. Tweens are created, then moved on by stepping the
 * world at 60 frames a second, so 15 steps are a quarter of a second. Linear easing makes the
 * expected values plain fractions of the time elapsed.
 */
namespace Engine.Tests;

public class TweenSequenceTests
{
    /// <summary>
    /// A reference type, so that the getter and setter lambdas of a tween and the test itself see
    /// the same value.
    /// </summary>
    private sealed class Box
    {
        public float Value;
    }

    private static Tweener<float> Linear(Box box, float end, float duration) =>
        Tween.To(() => box.Value, v => box.Value = v, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void A_yoyo_sequence_plays_its_tweens_backwards_on_odd_loops()
    {
        using var t = new TestWorld();
        var a = new Box();
        var b = new Box();
        Tween.Sequence().Append(Linear(a, 1f, 0.5f)).Append(Linear(b, 1f, 0.5f)).SetLoops(2, LoopType.Yoyo);
        t.Step(60);
        Assert.Equal((1f, 1f), (a.Value, b.Value));
        // One loop lasts 1 s. After 15 frames back, b has undone half of its 0.5 s while a has not
        // moved; after 45 frames b is at 0 and a is halfway.
        t.Step(15); // back through b first
        Assert.Equal(1f, a.Value, 3);
        Assert.Equal(0.5f, b.Value, 3);
        t.Step(30);
        Assert.Equal(0.5f, a.Value, 3);
        Assert.Equal(0f, b.Value, 3);
        t.Step(15);
        Assert.Equal((0f, 0f), (MathF.Round(a.Value, 4), MathF.Round(b.Value, 4)));
    }

    [Fact]
    public void Sequences_nest_and_the_inner_delay_counts_in_the_outer_timeline()
    {
        using var t = new TestWorld();
        var a = new Box();
        var b = new Box();
        // The inner delay of 0.25 s plus its tween of 0.25 s fill the first half of the outer
        // timeline. So a stays at 0 until frame 15, and b starts at frame 30.
        var inner = Tween.Sequence().Append(Linear(a, 1f, 0.25f)).SetDelay(0.25f);
        var outer = Tween.Sequence().Append(inner).Append(Linear(b, 1f, 0.5f));
        Assert.Equal(1f, outer.Duration, 4);
        t.Step(15);
        Assert.Equal(0f, a.Value, 4);
        t.Step(15);
        Assert.Equal(1f, a.Value, 3);
        Assert.Equal(0f, b.Value, 3);
        t.Step(30);
        Assert.Equal(1f, b.Value, 3);
        Assert.False(outer.IsActive);
    }

    [Fact]
    public void Relative_and_from_tweens_work_out_their_ends_from_the_current_value()
    {
        using var t = new TestWorld();
        var rel = new Box { Value = 2f };
        var from = new Box { Value = 5f };
        // Relative adds the given end to the start, 2 + 3 = 5. From swaps the ends: it starts at
        // the given 1 and returns to the 5 held before.
        Linear(rel, 3f, 0.5f).SetRelative();
        Linear(from, 1f, 0.5f).From();
        Assert.Equal(1f, from.Value); // jumps to the from-value at once
        t.Step(30);
        Assert.Equal(5f, rel.Value, 3);
        Assert.Equal(5f, from.Value, 3);
    }

    [Fact]
    public void Restart_replays_from_the_start_and_refires_sequence_callbacks()
    {
        using var t = new TestWorld();
        var box = new Box();
        var calls = 0;
        // Without SetAutoKill(false) the sequence would be killed when it completes, and there
        // would be nothing left to restart, rewind or seek.
        var seq = Tween.Sequence().AppendCallback(() => calls++).Append(Linear(box, 1f, 0.5f)).SetAutoKill(false);
        t.Step(30);
        Assert.True(seq.IsComplete);
        Assert.True(seq.IsActive);
        seq.Restart();
        Assert.Equal(0f, box.Value, 4);
        t.Step(15);
        Assert.Equal(2, calls);
        Assert.Equal(0.5f, box.Value, 3);
        // Rewind goes back to the start and stops there, so ten steps change nothing. GotoTime
        // still applies the value for its time while the sequence is stopped: 0.25 s of 0.5 s is
        // 0.5.
        seq.Rewind();
        t.Step(10);
        Assert.Equal(0f, box.Value, 4);
        Assert.False(seq.IsPlaying);
        seq.GotoTime(0.25f);
        Assert.Equal(0.5f, box.Value, 3);
    }

    [Fact]
    public void Ui_shortcuts_fade_groups_and_graphics()
    {
        using var t = new TestWorld();
        var panel = new SceneObject("panel");
        var group = panel.AddComponent<Engine.UI.CanvasGroup>();
        var image = panel.AddComponent<Engine.UI.Image>();
        var rect = Engine.UI.RectTransform.Of(panel);
        group.alpha = 1f;
        Tween.Sequence().AppendInterval(0.7f).Append(group.DoFade(0f, 0.4f).SetEase(Ease.InOutSine));
        image.DoColor(Color.Red, 0.5f);
        rect.DoAnchorPos(new Vector2(100, 50), 0.5f);
        // 42 frames are exactly the 0.7 s interval, so the fade has yet to begin while the two 0.5
        // s tweens are done. Twelve more frames are half of the 0.4 s fade.
        t.Step(42);
        Assert.Equal(1f, group.alpha, 4);
        Assert.Equal(Color.Red, image.color);
        Assert.Equal(new Vector2(100, 50), rect.anchoredPosition);
        t.Step(12);
        Assert.Equal(0.5f, group.alpha, 2);
        t.Step(12);
        Assert.Equal(0f, group.alpha, 4);
    }
}
