namespace Publisher.Settings;

/// <summary>
/// A settings asset of which one instance is loaded on first use. When the asset is missing or
/// cannot be read the code defaults serve instead, with one warning, so no reader fails.
/// </summary>
public abstract class SingletonSettings<T> : DataAsset where T : SingletonSettings<T>, new()
{
    internal const string FallbackWarning = "using the built-in defaults of ";

    private static readonly object Lock = new();

    private sealed class Slot
    {
        public T? Instance;
    }

    /// <summary>True when the instance in use came from code defaults, not from the asset.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public bool IsCodeDefault { get; private set; }

    public static T Instance
    {
        get
        {
            var slot = PerWorld<Slot>.Current;
            if (slot.Instance != null) return slot.Instance;
            lock (Lock)
            {
                if (slot.Instance != null) return slot.Instance;
                var loaded = CorvaneResources.LoadFromResources<T>();
                if (loaded == null)
                {
                    CorvaneExtensions.CorvaneLog(FallbackWarning + typeof(T).Name);
                    loaded = new T { IsCodeDefault = true };
                }
                slot.Instance = loaded;
                return loaded;
            }
        }
    }

    /// <summary>Uses <paramref name="settings"/> for the running world (tests and the examples scene).</summary>
    public static void Use(T settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        lock (Lock) PerWorld<Slot>.Current.Instance = settings;
    }
}
