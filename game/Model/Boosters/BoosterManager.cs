/*
 * Keeps one State per running world, created on first use by the Current property, which also
 * loads the booster assets and the stored activation times. Activate starts a booster and stores
 * its time, and Update, fed with seconds of play, ends it and tells the expiry subscribers. Other
 * code reads the outcome through CurrentTimeFactor, the info lookups or the two events. Activity
 * counts in play time and is not stored, while the cooldown counts in wall-clock time and survives
 * a restart through the preferences.
 */
using Game.Model.Data;

namespace Game.Model.Boosters;

/// <summary>
/// The boosters of the running game. While the time-factor booster is active every station time is
/// multiplied by its effect; its cooldown counts in wall-clock time from the activation, across
/// restarts. State belongs to the world it was started in and starts afresh in a new one.
/// </summary>
public static class BoosterManager
{
    public const string TimeFactorName = "TimeFactor";
    public const string KeyPrefix = "Booster_";
    /// <summary>
    /// Part of the stored key, as are the prefix and the booster's name; changing one of them
    /// leaves earlier activation times unread, so running cooldowns would be forgotten.
    /// </summary>
    public const string LastUseSuffix = "_LastUsed";
    /// <summary>
    /// Seven fraction digits keep every tick, so a time reads back exactly as it was written. The Z
    /// is literal text and converts nothing, so the times passed in must already be UTC.
    /// </summary>
    public const string DateFormat = "yyyy-MM-dd'T'HH:mm:ss.fffffff'Z'";
    public const string FallbackName = "Unknown";

    internal const string NoAssetsWarning = "no booster assets found; using the default time factor booster";
    internal const string LoadErrorPrefix = "could not load booster assets: ";
    internal const string UnknownTypeFormat = "no booster of type {0}";
    internal const string UnknownNameFormat = "no booster named \"{0}\"";
    internal const string MissingRewardedItem = "cannot register a missing rewarded item";

    /// <summary>
    /// These three describe the booster used when no asset can be loaded: a 20-second station time
    /// becomes 10 seconds for 120 seconds of play, and the next activation is possible 30 minutes
    /// after the last.
    /// </summary>
    private const float DefaultEffect = 0.5f;
    private const int DefaultCooldownMinutes = 30;
    private const float DefaultDurationSeconds = 120f;

    /// <summary>The boosters of one world; each running game has its own.</summary>
    private sealed class State
    {
        public float CurrentTimeFactor = 1f;
        public readonly Dictionary<BoosterType, BoosterInfo> Infos = new();
        /// <summary>
        /// Holds authored assets only; it stays empty when the built-in default booster is used.
        /// </summary>
        public readonly List<BoosterData> BoosterDatas = new();
        public readonly Dictionary<BoosterType, RewardedItemData> RewardedItems = new();
        public readonly Dictionary<string, BoosterType> TypeByName = new(StringComparer.Ordinal);
        /// <summary>
        /// Subscriptions belong to this world's state, so listeners must subscribe again after a
        /// new world starts.
        /// </summary>
        public Action<BoosterType>? OnActivated;
        public Action<BoosterType>? OnExpired;
    }

    /// <summary>
    /// The weak keys let a world and its booster state be collected together once nothing else
    /// holds the world.
    /// </summary>
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Engine.Core.World, State> States = new();

    /// <summary>Multiplier of every service and machine time: 1 unless a time booster is active.</summary>
    public static float CurrentTimeFactor
    {
        get
        {
            // Records read this from code with no world running (authoring tools, plain tests).
            if (Engine.Core.World.CurrentOrNull is null) return 1f;
            EnsureStarted();
            return Current.CurrentTimeFactor;
        }
    }

    public static IReadOnlyList<BoosterData> LoadedData
    {
        get
        {
            EnsureStarted();
            return Current.BoosterDatas;
        }
    }

    private static State Current
    {
        get
        {
            var world = Engine.Core.World.Current;
            if (States.TryGetValue(world, out var existing)) return existing;
            var state = new State();
            // The state must be in the table before the loading below, because those methods read
            // Current themselves and would otherwise create states without end.
            States.Add(world, state);
            // Must come before LoadState, which builds its preference keys from this name. A new
            // booster kind needs its own entry here, or TypeName logs an error and returns the
            // fallback name.
            state.TypeByName[TimeFactorName] = BoosterType.TimeFactor;
            LoadBoosterData();
            // Needs the infos that LoadBoosterData has just created, since it fills in the times
            // of existing entries only.
            LoadState();
            // A restart ends any running booster, so station times begin at their normal length
            // even when the cooldown is still going.
            state.CurrentTimeFactor = 1f;
            return state;
        }
    }

    private static void EnsureStarted() => _ = Current;

    public static float GetTimeFactor() => CurrentTimeFactor;

    /// <summary>
    /// Gives null for a kind that has neither an asset nor a registered rewarded item.
    /// </summary>
    public static BoosterInfo? GetInfo(BoosterType type)
    {
        EnsureStarted();
        return Current.Infos.GetValueOrDefault(type);
    }

    public static BoosterInfo? GetInfoByName(string name) => GetInfo(TypeFromName(name));

    /// <summary>
    /// An unknown name is logged and resolves to TimeFactor, so the by-name methods then act on
    /// that booster.
    /// </summary>
    public static BoosterType TypeFromName(string name)
    {
        EnsureStarted();
        if (Current.TypeByName.TryGetValue(name, out var t)) return t;
        Engine.Core.World.Current.Log.Error(string.Format(CultureInfo.InvariantCulture, UnknownNameFormat, name));
        return BoosterType.TimeFactor;
    }

    /// <summary>
    /// Searches the name table backwards, from value to key; the table holds one entry per named
    /// kind, so the scan is short.
    /// </summary>
    public static string TypeName(BoosterType type)
    {
        EnsureStarted();
        foreach (var (name, t) in Current.TypeByName)
            if (t == type) return name;
        Engine.Core.World.Current.Log.Error(string.Format(CultureInfo.InvariantCulture, UnknownTypeFormat, type));
        return FallbackName;
    }

    public static void SubscribeActivated(Action<BoosterType> handler)
    {
        EnsureStarted();
        Current.OnActivated += handler;
    }

    public static void UnsubscribeActivated(Action<BoosterType> handler)
    {
        EnsureStarted();
        Current.OnActivated -= handler;
    }

    public static void SubscribeExpired(Action<BoosterType> handler)
    {
        EnsureStarted();
        Current.OnExpired += handler;
    }

    public static void UnsubscribeExpired(Action<BoosterType> handler)
    {
        EnsureStarted();
        Current.OnExpired -= handler;
    }

    /// <summary>Starts a booster unless it is in its cooldown; stores the activation time at once.</summary>
    public static bool Activate(BoosterType type)
    {
        EnsureStarted();
        if (!Current.Infos.TryGetValue(type, out var info))
        {
            Engine.Core.World.Current.Log.Error(string.Format(CultureInfo.InvariantCulture, UnknownTypeFormat, type));
            return false;
        }
        // The limit itself is free: with a 30-minute cooldown, a booster used at 12:00 is refused
        // at 12:29 and accepted at 12:30.
        if (info.IsInCooldown) return false;
        info.isActive = true;
        info.lastUsedTime = Engine.Core.World.Current.Clock.UtcNow;
        // With a duration of 0 this stays 0 and Update skips the entry, so the booster remains
        // active until the state is reset.
        info.remainingActiveTime = info.activeDurationSeconds;
        if (type == BoosterType.TimeFactor) Current.CurrentTimeFactor = info.effectValue;
        // Runs after the effect is set, so a handler that reads CurrentTimeFactor already gets the
        // new value.
        Current.OnActivated?.Invoke(type);
        SaveState();
        return true;
    }

    public static bool ActivateByName(string name) => Activate(TypeFromName(name));

    /// <summary>Counts active boosters down by <paramref name="seconds"/> of play.</summary>
    public static void Update(float seconds)
    {
        EnsureStarted();
        foreach (var info in Current.Infos.Values)
        {
            // Skips idle boosters and those that do not count down, whether marked by a duration
            // of 0 or a negative remaining time.
            if (!info.isActive || info.activeDurationSeconds <= 0f || info.remainingActiveTime < 0f) continue;
            info.remainingActiveTime -= seconds;
            if (info.remainingActiveTime > 0f) continue;
            info.isActive = false;
            // Clears any overshoot: 0.5 seconds left minus a 1-second step gives -0.5, and a value
            // below 0 would mean a booster that does not count down.
            info.remainingActiveTime = 0f;
            if (info.type == BoosterType.TimeFactor) Current.CurrentTimeFactor = 1f;
            // Handlers run inside the loop over Infos, so they must not add a new booster kind.
            Current.OnExpired?.Invoke(info.type);
        }
        // The last-use times only change on activation, which stores them; nothing to write here.
    }

    public static void RegisterRewardedItem(RewardedItemData? item)
    {
        EnsureStarted();
        if (item is null)
        {
            Engine.Core.World.Current.Log.Error(MissingRewardedItem);
            return;
        }
        Current.RewardedItems[item.boosterType] = item;
        if (Current.Infos.TryGetValue(item.boosterType, out var info))
        {
            // Changes the entry in place to keep its last use and running time; a new duration
            // therefore applies from the next activation.
            info.cooldownMinutes = item.cooldownTimeMinutes;
            info.activeDurationSeconds = item.activeDurationSeconds;
            info.effectValue = item.effectValue;
        }
        else CreateInfo(item.boosterType, item.effectValue, item.cooldownTimeMinutes, item.activeDurationSeconds);
    }

    public static string StateKey(BoosterType type) => KeyPrefix + TypeName(type) + LastUseSuffix;

    /// <summary>Stores every booster's last-use time and flushes stored preferences.</summary>
    public static void SaveState()
    {
        EnsureStarted();
        var prefs = Engine.Core.World.Current.Prefs;
        // A booster never used is written as the minimum date, which LoadState reads back as never
        // used.
        foreach (var info in Current.Infos.Values)
            prefs.SetString(StateKey(info.type), FormatDate(info.lastUsedTime));
        prefs.Save();
    }

    public static void LoadState()
    {
        var prefs = Engine.Core.World.Current.Prefs;
        foreach (var info in Current.Infos.Values)
        {
            var text = prefs.GetString(StateKey(info.type), FormatDate(DateTime.MinValue));
            // Text that does not parse leaves the entry as it was, which on first load means ready
            // to use.
            if (TryParseDate(text, out var when))
            {
                info.lastUsedTime = when;
                info.isActive = false;
            }
        }
    }

    public static void LoadBoosterData()
    {
        var log = Engine.Core.World.Current.Log;
        try
        {
            var loaded = Engine.Core.World.Current.Assets.LoadAll<BoosterData>(DataFolders.Boosters);
            if (loaded.Count == 0)
            {
                log.Warning(NoAssetsWarning);
                CreateInfo(BoosterType.TimeFactor, DefaultEffect, DefaultCooldownMinutes, DefaultDurationSeconds);
                return;
            }
            Current.BoosterDatas.Clear();
            Current.BoosterDatas.AddRange(loaded);
            // Assets give the cooldown in seconds and the info keeps whole minutes: 1800 becomes
            // 30. Halves round to the even number, so 150 seconds (2.5 minutes) becomes 2. If two
            // assets share a kind, the later one wins.
            foreach (var d in loaded)
                CreateInfo(d.boosterType, d.multiplier, (int)Math.Round(d.cooldown / 60f), d.duration);
        }
        catch (AssetLoadException e)
        {
            log.Error(LoadErrorPrefix + e.Message);
            CreateInfo(BoosterType.TimeFactor, DefaultEffect, DefaultCooldownMinutes, DefaultDurationSeconds);
        }
    }

    /// <summary>
    /// Replaces any entry of the same kind, including its last use, so stored times have to be
    /// loaded after this.
    /// </summary>
    public static BoosterInfo CreateInfo(BoosterType type, float effectValue, int cooldownMinutes, float durationSeconds)
    {
        var info = new BoosterInfo
        {
            type = type,
            effectValue = effectValue,
            cooldownMinutes = cooldownMinutes,
            activeDurationSeconds = durationSeconds,
            isActive = false,
            remainingActiveTime = 0f,
            lastUsedTime = DateTime.MinValue,
        };
        Current.Infos[type] = info;
        return info;
    }

    internal static string FormatDate(DateTime t) => t.ToString(DateFormat, CultureInfo.InvariantCulture);

    internal static bool TryParseDate(string text, out DateTime value) =>
        DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out value);
}
