namespace Engine.Timing;

/// <summary>Wall-clock time. Game code asks the world's clock so tests can fix the date.</summary>
public interface IClock
{
    DateTime UtcNow { get; }
}

public sealed class SystemClock : IClock
{
    public static readonly SystemClock Instance = new();
#pragma warning disable RS0030 // the one place that reads the real clock
    public DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030
}

/// <summary>A clock that only moves when told to.</summary>
public sealed class ManualClock(DateTime startUtc) : IClock
{
    public DateTime UtcNow { get; set; } = DateTime.SpecifyKind(startUtc, DateTimeKind.Utc);
    public void Advance(TimeSpan by) => UtcNow += by;
}

/// <summary>Random numbers for game code; tests pass a seeded source.</summary>
public interface IRandom
{
    /// <summary>An integer in [minInclusive, maxExclusive).</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A float in [minInclusive, maxInclusive].</summary>
    float Range(float minInclusive, float maxInclusive);

    /// <summary>A float in [0, 1].</summary>
    float Value { get; }

    void NextBytes(Span<byte> buffer);
}

#pragma warning disable RS0030 // the one wrapper over the runtime's generator
public sealed class SeededRandom : IRandom
{
    private readonly Random _random;

    public SeededRandom(int seed) => _random = new Random(seed);
    private SeededRandom(Random random) => _random = random;

    /// <summary>A source seeded from the operating system, for real play.</summary>
    public static SeededRandom CreateUnseeded() => new(new Random());

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (maxInclusive - minInclusive) * Value;

    public float Value => (float)(_random.Next(0, 1 << 24) / (double)((1 << 24) - 1));

    public void NextBytes(Span<byte> buffer) => _random.NextBytes(buffer);
}
#pragma warning restore RS0030
