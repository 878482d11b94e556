using System.Numerics;
using Framework.Events;
using Game.Model.Events;
using System.Diagnostics;
using System.Globalization;
using App.Scenes;
using Engine.Core;
using Engine.Navigation;
using Engine.Platform;
using Engine.Timing;
using Framework.Pooling;
using Game.Model.Services;
using Game.World.Laundry;
using Game.World.Player;

namespace Bench;

/// <summary>
/// `soak --days N`: the game scene played headless by <see cref="SoakPlayer"/> for N in-game days,
/// one line a day. Exit 1 on a logged exception or error, money not conserved, a figure stuck for
/// more than a minute of play, or a count that rises on every quiet day.
/// </summary>
public static class SoakRun
{
    private const float TurnSeconds = 1.5f;
    private const float StuckSeconds = 60f;
    private const int HoldingsEveryFrames = 30;
    // A day of play ends at 540 s; give the player's turns and the day's end room before calling the run stuck.
    private const float DaySecondsLimit = TimeService.DayLengthSeconds * 1.5f;
    private static readonly DateTime Start = new(2026, 1, 1, 9, 0, 0, DateTimeKind.Utc);

    public static int Run(string[] args, TextWriter output)
    {
        var days = 2;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--days" && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var d) && d > 0)
            {
                days = d;
                i++;
            }
            else
            {
                output.WriteLine($"soak: unknown or bad argument \"{args[i]}\" (use --days N, N a whole number above 0)");
                return 2;
            }
        }

        var folder = Directory.CreateTempSubdirectory("cashline-soak-").FullName;
        var clock = new ManualClock(Start);
        var host = GameHost.CreateHeadless(new WorldOptions
        {
            DataFolder = folder,
            Clock = clock,
            Random = new SeededRandom(11),
        });
        // As the game runs: the once-a-second save is written off the game thread.
        host.World.Prefs.WriteInBackground = true;
        var faults = new List<string>();
        try
        {
            using var scope = host.Enter();
            return Play(host, clock, days, output, faults);
        }
        catch (Exception e)
        {
            output.WriteLine("soak: the run stopped on an exception: " + e);
            return 1;
        }
        finally
        {
            host.Shutdown();
            try { Directory.Delete(folder, true); }
            catch (IOException) { }
        }
    }

    private static int Play(GameHost host, ManualClock clock, int days, TextWriter output, List<string> faults)
    {
        var world = host.World;
        var logged = new List<LogEntry>();
        world.Log.AddListener(e =>
        {
            if (e.Type is LogType.Exception or LogType.Error) logged.Add(e);
        });
        world.Application.ForceReachability(NetworkReachability.ReachableViaLocalAreaNetwork);
        world.Prefs.SetInt(Game.UI.Rating.RateUsMediator.IsNeverAskKey, 1);
        world.Scenes.Register(SceneRegistry.GameSceneIndex, SceneRegistry.GameSceneName, GameScene.Build);
        world.Scenes.LoadSceneImmediately(SceneRegistry.GameSceneIndex);
        host.Step(3);
        // The start scene brings the advertisements and the remote values (which switch them on)
        // up before the game; the run loads the game directly.
        Publisher.Ads.MediationHelper.Initialize(null);
        Publisher.RemoteConfig.RemoteConfigHelper.Initialize();
        var rewardedId = Publisher.Settings.CorvaneSettings.Instance.RewardedId;
        for (var i = 0; i < 600 && !(Publisher.Sdk.StandIns.Current.Ads.IsRewardedAdReady(rewardedId) && Publisher.RemoteConfig.RemoteConfigHelper.IsRemoteConfigDataFetched); i++) host.Step();

        var services = Framework.Registry.ServiceLocator.Instance!;
        var account = services.GetService<IAccountService>();
        var time = services.GetService<ITimeService>();
        using var ledger = new SoakLedger(account);
        var notes = new List<string>();
        var served = 0;
        Action<TransactionEndEvent> onServed = _ => served++;
        GameEvents.Subscribe(onServed);
        var stuck = new StuckWatch();
        var history = new List<long[]>();
        var quietDays = new List<bool>();
        var startDay = time.GetDay();
        var holdingsFault = false;
        // After every frame, the run's and the player's alike.
        var frames = new SoakFrames(host, () =>
        {
            // The wall clock follows the time played, so what counts in real time (the booster's
            // cooldown, staff rents) runs out as it would for a player.
            clock.UtcNow = Start + TimeSpan.FromSeconds(world.Time.UnscaledTime);
            if (ledger.CheckFrame() is { } fault) faults.Add($"day {startDay}: money not conserved: {fault}");
            if (world.Time.FrameCount % HoldingsEveryFrames == 0 && !holdingsFault && ledger.CheckHoldings(world) is { } gap)
            {
                faults.Add($"day {startDay}: money not conserved: {gap}");
                holdingsFault = true;
            }
            stuck.Check(world, world.Time.UnscaledTime);
        });
        using var player = new SoakPlayer(host, frames, notes.Add);
        output.WriteLine("day  safe      machines  baskets  bag    served  errors  stuck  pooled  listeners  objects  mean_ms  worst_ms  B/frame");

        for (var day = 0; day < days; day++)
        {
            startDay = time.GetDay();
            holdingsFault = false;
            frames.Reset();
            var changesBefore = player.Purchases + player.Upgrades + player.Rents;
            var servedBefore = served;
            var errorsBefore = logged.Count;
            var stuckBefore = stuck.Count;
            var dayStart = world.Time.UnscaledTime;
            var nextTurn = dayStart;
            // The day ends when the clock moves on to the next one (the player pressed the end-of-day button).
            while (time.GetDay() == startDay)
            {
                if (world.Time.UnscaledTime >= nextTurn)
                {
                    player.Turn();
                    nextTurn = world.Time.UnscaledTime + TurnSeconds;
                    if (time.GetDay() != startDay) break;
                }
                frames.Step();
                if (world.Time.UnscaledTime - dayStart > DaySecondsLimit)
                {
                    faults.Add($"day {startDay} did not end after {world.Time.UnscaledTime - dayStart:0} s of play");
                    break;
                }
            }

            var pool = world.FindFirst<PoolService>();
            var counts = new long[]
            {
                pool?.ParkedCount ?? 0,
                GameEvents.TotalHandlerCount,
                // Money stacks show money held: they come and go with it, so they are not counted here.
                world.Objects.Count() - world.FindAll<Game.World.Stations.Shared.BankrollMediator>(true).Sum(b => TreeSize(b.Transform)),
            };
            history.Add(counts);
            // A rented staff member brings a figure, as a purchase brings a station.
            quietDays.Add(player.Purchases + player.Upgrades + player.Rents == changesBefore);
            var baskets = world.FindAll<LaundryBasketMediator>(true).Sum(b => b.StoredAmount);
            output.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "{0,3}  {1,8:0.00}  {2,8:0.00}  {3,7:0.00}  {4,5:0}  {5,6}  {6,6}  {7,5}  {8,6}  {9,9}  {10,7}  {11,7:0.000}  {12,8:0.000}  {13,7:0}",
                startDay, account.GetSafeBalance(), account.GetMachinesBalance(), baskets, account.GetCarriedBalance(),
                served - servedBefore, logged.Count - errorsBefore, stuck.Count - stuckBefore,
                counts[0], counts[1], counts[2], frames.TotalMs / Math.Max(1, frames.Count), frames.WorstMs, frames.Bytes / (double)Math.Max(1, frames.Count)));
            if (services.GetService<IQuestService>().GetCurrentQuest() is { } quest) notes.Add("quest: " + quest.questName);
            notes.Add("level " + services.GetService<IExpService>().GetLevel() + ", licence " + services.GetService<ILevelService>().GetBankLevel());
            // Of the shop's refusals only the day's last is told: earlier ones are the same list, shorter.
            var lastRefusal = notes.FindLastIndex(n => n.StartsWith(SoakPlayer.ShopRefusedNote, StringComparison.Ordinal));
            foreach (var note in notes.Where((n, i) => i == lastRefusal || !n.StartsWith(SoakPlayer.ShopRefusedNote, StringComparison.Ordinal)).Distinct())
                output.WriteLine("     " + note);
            notes.Clear();
            for (var i = errorsBefore; i < logged.Count && i < errorsBefore + 5; i++)
                faults.Add($"day {startDay}: logged {logged[i].Type}: {logged[i].Message}");
            if (logged.Count - errorsBefore > 5) faults.Add($"day {startDay}: and {logged.Count - errorsBefore - 5} more logged errors");
            foreach (var s in stuck.TakeNew()) faults.Add($"day {startDay}: {s}");
            foreach (var f in player.Faults) faults.Add($"day {startDay}: {f}");
            player.Faults.Clear();
            if (faults.Count > 0) break;
        }
        GameEvents.Unsubscribe(onServed);

        faults.AddRange(GrowingCounts(history, quietDays));
        foreach (var f in faults) output.WriteLine("soak: FAIL: " + f);
        if (faults.Count == 0) output.WriteLine($"soak: {days} day(s) played, money conserved, {served} customers served, {player.Purchases} purchases, {player.Placed} boxes placed, {player.Upgrades} upgrades ({string.Join(", ", player.UpgradesByKind.Select(k => $"{k.Key} {k.Value}"))}), {player.Washes} washes, {player.Dries} dries, {player.Rents} staff rents, {player.Boosts} boosters, {player.EnergyDeliveries} deliveries hurried with energy, {player.FreeDeliveries} free deliveries, {player.FurnitureTaps} furniture cards tapped; the player walked {player.Walks} times by navigation and was put in place {player.WalksRefused} times where it found no way");
        return faults.Count == 0 ? 0 : 1;
    }

    private static int TreeSize(Engine.Core.Transform t)
    {
        var n = 1;
        foreach (var child in t.Children) n += TreeSize(child);
        return n;
    }

    private static readonly string[] CountNames = ["pooled objects", "event listeners", "scene objects"];

    /// <summary>
    /// A count that rose on each of three days in a row on which nothing was bought or upgraded:
    /// a station or its next level adds objects and listeners, so only quiet days show a leak.
    /// </summary>
    private static IEnumerable<string> GrowingCounts(List<long[]> history, List<bool> quiet)
    {
        for (var c = 0; c < CountNames.Length; c++)
        {
            var run = 0;
            for (var d = 1; d < history.Count; d++)
            {
                run = quiet[d] && history[d][c] > history[d - 1][c] ? run + 1 : 0;
                if (run < 3) continue;
                yield return $"{CountNames[c]} rose every day for three quiet days (to {history[d][c]} on day {d + 1})";
                break;
            }
        }
    }

    /// <summary>Walking figures that have somewhere to go but have not moved for a minute of play.</summary>
    private sealed class StuckWatch
    {
        private const float MoveEpsilon = 0.25f;
        private readonly Dictionary<NavAgent, (Vector3 At, float Since)> _last = new();
        private readonly HashSet<NavAgent> _reported = new();
        private readonly List<string> _new = new();
        private float _nextCheck;

        public int Count { get; private set; }

        public void Check(World world, float played)
        {
            if (played < _nextCheck) return;
            _nextCheck = played + 1f;
            foreach (var agent in world.FindAll<NavAgent>())
            {
                if (agent.SceneObject.GetComponent<PlayerMediator>() != null) continue;
                var pos = agent.Transform.Position;
                var going = agent.HasPath && !agent.isStopped && agent.RemainingDistance > agent.stoppingDistance + 0.5f;
                if (!going || !_last.TryGetValue(agent, out var seen) || Vector3.Distance(seen.At, pos) > MoveEpsilon)
                {
                    _last[agent] = (pos, played);
                    continue;
                }
                if (played - seen.Since <= StuckSeconds || !_reported.Add(agent)) continue;
                Count++;
                _new.Add(FormattableString.Invariant($"\"{agent.SceneObject.Name}\" stuck at ({pos.X:0.0}, {pos.Z:0.0}) for {played - seen.Since:0} s, {agent.RemainingDistance:0.0} m from its destination"));
            }
            foreach (var gone in _last.Keys.Where(a => !a.SceneObject.IsAlive || !a.SceneObject.ActiveInHierarchy).ToList()) _last.Remove(gone);
        }

        public List<string> TakeNew()
        {
            var list = new List<string>(_new);
            _new.Clear();
            return list;
        }
    }
}
