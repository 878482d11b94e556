/*
 * Plays transform tweens through the tween service in a test world and compares the transforms
 * afterwards. Handing service.AddTween to Play registers the tween, and advancing the world steps
 * it. The second-update callback samples the position in one test and moves the target in the
 * other.
 */
using Framework.Tweening;

namespace Framework.Tests.Tweening;

public class TweenExtensionsTests
{
    [Fact]
    public void Moves_and_scales_reach_their_ends_from_fixed_or_current_starts()
    {
        using var world = new FrameworkTestWorld();
        var service = world.StartRegistry().GetService<ITweenService>();
        var box = new SceneObject(world.World, "box").Transform;
        box.Position = new Vector3(1, 0, 0);

        var half = Vector3.Zero;
        // Only an end is given, so the move starts at the current x of 1. The last sample with p
        // up to 0.5 stays in half, hence a value near 2, midway to 3.
        box.TweenMove(new Vector3(3, 0, 0)).SetDuration(1f).SetSecondUpdate((p, _) => { if (p <= 0.5f) half = box.Position; }).Play(service.AddTween);
        box.TweenScale(Vector3.One, new Vector3(2, 2, 2)).SetDuration(0.5f).SetEase(Ease.OutQuad).Play(service.AddTween);
        world.Advance(1.2f);

        Assert.Equal(new Vector3(3, 0, 0), box.Position);
        Assert.InRange(half.X, 1.9f, 2.05f);
        Assert.Equal(new Vector3(2, 2, 2), box.LocalScale);
    }

    [Fact]
    public void A_dynamic_move_follows_a_moving_target_and_arrives_on_it()
    {
        using var world = new FrameworkTestWorld();
        var service = world.StartRegistry().GetService<ITweenService>();
        var follower = new SceneObject(world.World, "follower").Transform;
        var target = new SceneObject(world.World, "target").Transform;
        target.Position = new Vector3(0, 0, 10);
        var t = 0f;

        // The target shifts by 0.1 at each second update, so the 0.2 tolerance leaves room for a
        // lag of two shifts.
        follower.TweenMoveDynamic(() => follower.Position, () => target.Position)
            .SetDuration(1f).SetEase(Ease.InOutSine)
            .SetSecondUpdate((_, _) => target.Position = new Vector3(t += 0.1f, 0, 10))
            .Play(service.AddTween);
        world.Advance(1.5f);

        Assert.True(Vector3.Distance(follower.Position, target.Position) < 0.2f, $"{follower.Position} vs {target.Position}");
    }
}
