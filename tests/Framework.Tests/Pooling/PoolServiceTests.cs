/*
 * Exercises PoolService, which keeps a first-in, first-out queue of inactive objects per pool
 * name. A test starts a world and its registry through Start, spawns from small prefabs, returns
 * objects and looks at parents, active state and CountOf, which counts parked objects only. Names
 * are given outright or derived from the mediator's class and a kind number, and a
 * PoolObjectMediator on the object overrides the kind passed in. The prefabs are static and
 * shared, but their delegates build new objects in whichever world they are given.
 */
using Framework.Pooling;

namespace Framework.Tests.Pooling;

/// <summary>The mediator of a pooled test object; its class name starts the pool name.</summary>
public sealed class CoinMediator : MediatorBase
{
    public override void AddListeners()
    {
    }

    public override void RemoveListeners()
    {
    }
}

public class PoolServiceTests
{
    private const string Coins = "coins";

    // A few kinds by number; the pool knows no names for them.
    private static readonly PoolKind Coin5C = new(0);
    private static readonly PoolKind Coin25C = new(2);
    private static readonly PoolKind Money50TL = new(8);
    private static readonly PoolKind CivilianMale02 = new(12);
    private static readonly PoolKind CivilianFemale03 = new(22);
    private static readonly PoolKind BoxMediator = new(23);

    private static readonly Prefab Coin = new("Coin", w =>
    {
        var o = new SceneObject(w, "Coin");
        o.AddComponent<CoinMediator>();
        return o;
    });

    /// <summary>
    /// Carries its own pool identity: class name CoinMediator and kind 8 give the name
    /// "CoinMediator8" that the tests below look for.
    /// </summary>
    private static readonly Prefab PooledCoin = new("PooledCoin", w =>
    {
        var o = new SceneObject(w, "PooledCoin");
        var m = o.AddComponent<CoinMediator>();
        var p = o.AddComponent<PoolObjectMediator>();
        p.mediator = m;
        p.poolObjectType = Money50TL;
        return o;
    });

    /// <summary>
    /// Casts to the concrete class because the tests use members such as Transform and CountOf on
    /// it. The caller owns the world and has to dispose it, which the tests do by binding it to a
    /// using variable.
    /// </summary>
    private static (FrameworkTestWorld world, PoolService pool) Start()
    {
        var world = new FrameworkTestWorld();
        var pool = (PoolService)world.StartRegistry().GetService<IPoolService>();
        return (world, pool);
    }

    [Fact]
    public void The_first_spawn_makes_its_copy_under_the_pool_and_hands_it_out_active_a_second_makes_a_top_level_copy()
    {
        var (world, pool) = Start();
        using var _ = world;

        var first = pool.Spawn(Coins, Coin, 1);
        Assert.True(first.ActiveInHierarchy);
        Assert.Same(pool.Transform, first.Transform.Parent);
        // The only copy has been handed out, so nothing is parked. The next spawn finds an empty
        // queue and makes its object at top level.
        Assert.Equal(0, pool.CountOf(Coins));

        var second = pool.Spawn(Coins, Coin, 1);
        Assert.NotSame(first, second);
        Assert.Null(second.Transform.Parent);
        Assert.True(second.ActiveInHierarchy);
    }

    [Fact]
    public void A_despawned_object_is_parked_inactive_and_comes_back_first_in_first_out()
    {
        var (world, pool) = Start();
        using var _ = world;
        var a = pool.Spawn(Coins, Coin, 1);
        var b = pool.Spawn(Coins, Coin, 1);

        pool.Despawn(Coins, a);
        pool.Despawn(Coins, b);
        Assert.False(a.ActiveSelf);
        Assert.Same(pool.Transform, b.Transform.Parent);
        Assert.Equal(2, pool.CountOf(Coins));

        Assert.Same(a, pool.Spawn(Coins, Coin, 1));
        Assert.Same(b, pool.Spawn(Coins, Coin, 1));
        Assert.True(b.ActiveInHierarchy);
    }

    [Fact]
    public void Despawning_under_a_name_never_spawned_creates_its_queue_and_the_next_spawn_returns_that_object()
    {
        var (world, pool) = Start();
        using var _ = world;
        // Built straight from the prefab, so the pool has no record of it before the despawn.
        var loose = Coin.Instantiate(world.World, null, null, null);

        pool.Despawn("elsewhere", loose);

        Assert.True(pool.HasPool("elsewhere"));
        Assert.Same(loose, pool.Spawn("elsewhere", Coin, 1));
    }

    [Fact]
    public void Prewarming_fills_a_queue_with_inactive_copies_under_the_pool()
    {
        var (world, pool) = Start();
        using var _ = world;

        // Three copies are made and one is handed out, which leaves 2 parked. The one handed out
        // stays under the pool, hence 3 children with 2 inactive.
        var first = pool.Spawn(Coins, Coin, 3);

        Assert.Equal(2, pool.CountOf(Coins));
        Assert.Equal(3, pool.Transform.ChildCount);
        Assert.Equal(2, pool.Transform.Children.Count(c => !c.SceneObject.ActiveSelf));
        Assert.True(first.ActiveSelf);
    }

    [Fact]
    public void Despawning_an_object_twice_does_not_hand_it_to_two_callers()
    {
        var (world, pool) = Start();
        using var _ = world;
        var coin = pool.Spawn(Coins, Coin, 1);

        pool.Despawn(Coins, coin);
        // The coin is already parked, so this return and the one under another name are ignored. A
        // second queue entry would make the two spawns below give out the same object.
        pool.Despawn(Coins, coin);
        pool.Despawn("other", coin);

        var one = pool.Spawn(Coins, Coin, 1);
        var two = pool.Spawn(Coins, Coin, 1);
        Assert.Same(coin, one);
        Assert.NotSame(one, two);
        Assert.Equal(0, pool.CountOf("other"));
    }

    [Fact]
    public void A_parked_object_destroyed_meanwhile_is_skipped_and_a_destroyed_one_cannot_be_returned()
    {
        var (world, pool) = Start();
        using var _ = world;
        var a = pool.Spawn(Coins, Coin, 1);
        var b = pool.Spawn(Coins, Coin, 1);
        pool.Despawn(Coins, a);
        pool.Despawn(Coins, b);
        // Object a is at the head of the queue when it is destroyed, so the next spawn has to pass
        // over it to reach b. The queue is then empty and a new copy is made.
        a.Destroy();
        world.Step();

        Assert.Same(b, pool.Spawn(Coins, Coin, 1));
        var fresh = pool.Spawn(Coins, Coin, 1);
        Assert.True(fresh.IsAlive);
        Assert.NotSame(a, fresh);

        fresh.Destroy();
        // No step has run since Destroy, and the object is refused already: nothing is queued and
        // a message is logged.
        pool.Despawn(Coins, fresh);
        Assert.Equal(0, pool.CountOf(Coins));
        Assert.Contains(world.Logged, e => e.Message.StartsWith(PoolService.DestroyedDespawnMessage, StringComparison.Ordinal));
    }

    [Fact]
    public void Spawning_by_type_names_the_pool_after_the_mediator_and_the_type_number()
    {
        var (world, pool) = Start();
        using var _ = world;

        var coin = pool.Spawn(Coin25C, Coin, 1);
        // The mediator's class name followed by kind number 2. The despawn with the same kind
        // arrives at the same queue, as the count under the literal name shows.
        Assert.Equal("CoinMediator2", PoolService.PoolNameOf(coin, Coin25C));

        pool.Despawn(Coin25C, coin);
        Assert.Equal(1, pool.CountOf("CoinMediator2"));
        Assert.Same(coin, pool.Spawn(Coin25C, Coin, 1));
        Assert.Equal(0, pool.CountOf("CoinMediator2"));
    }

    [Fact]
    public void A_template_with_a_pool_object_mediator_uses_its_own_name_whatever_type_is_passed()
    {
        var (world, pool) = Start();
        using var _ = world;

        // Spawned as kind 23 and returned as kind 0, yet the coin is parked under 8, the kind
        // stored on its PoolObjectMediator.
        var coin = pool.Spawn(BoxMediator, PooledCoin, 1);
        pool.Despawn(Coin5C, coin);

        Assert.Equal(1, pool.CountOf("CoinMediator8"));
        Assert.Same(coin, pool.Spawn("CoinMediator8", PooledCoin, 1));
    }

    [Fact]
    public void A_scene_load_request_returns_every_active_pooled_object_to_its_pool()
    {
        var (world, pool) = Start();
        using var _ = world;
        var a = pool.Spawn(Money50TL, PooledCoin, 1);
        var b = pool.Spawn(Money50TL, PooledCoin, 1);
        // Has no PoolObjectMediator, so the scene load request leaves it active, unlike the two
        // above.
        var plain = pool.Spawn(Coins, Coin, 1);

        GameEvents.Raise(new LoadSceneEvent { sceneName = "Nowhere" });

        Assert.False(a.ActiveSelf);
        Assert.False(b.ActiveSelf);
        Assert.Same(pool.Transform, b.Transform.Parent);
        Assert.Equal(2, pool.CountOf("CoinMediator8"));
        Assert.True(plain.ActiveSelf);
    }

    /// <summary>
    /// Builds templates that share a mediator class and differ only in kind, so the number alone
    /// has to keep their pools apart.
    /// </summary>
    private static Prefab Walker(string name, PoolKind type) => new(name, w =>
    {
        var o = new SceneObject(w, name);
        var m = o.AddComponent<CoinMediator>();
        var p = o.AddComponent<PoolObjectMediator>();
        p.mediator = m;
        p.poolObjectType = type;
        return o;
    });

    [Fact]
    public void Each_template_spawns_from_and_returns_to_its_own_pool_name()
    {
        var (world, pool) = Start();
        using var _ = world;
        var male = Walker("Male", CivilianMale02);
        var female = Walker("Female", CivilianFemale03);
        var plain = new Prefab("Plain", w => new SceneObject(w, "Plain"));

        Assert.Equal("CoinMediator12", pool.PoolNameOf(male));
        Assert.Equal("CoinMediator22", pool.PoolNameOf(female));
        // Without a mediator on the object, the prefab's own name serves as the pool name.
        Assert.Equal("Plain", pool.PoolNameOf(plain));

        // Asking for the name parked one copy: the first spawn hands that one out.
        var m = pool.Spawn(male, 3);
        // The count of 3 has no effect here: a parked copy was there to hand out, so no further
        // copies were made. Prewarming would have left some in the queue.
        Assert.Equal(0, pool.CountOf("CoinMediator12"));
        var f = pool.Spawn(female, 1);
        pool.Despawn(pool.PoolNameOf(male), m);
        pool.Despawn(pool.PoolNameOf(female), f);

        Assert.Equal(1, pool.CountOf("CoinMediator12"));
        Assert.Equal(1, pool.CountOf("CoinMediator22"));
        Assert.Same(f, pool.Spawn(female, 1));
        // The instance's name starts with its template's name, so this shows that the male pool
        // did not hand out a female copy.
        Assert.StartsWith("Male", pool.Spawn(male, 1).Name, StringComparison.Ordinal);
    }
}
