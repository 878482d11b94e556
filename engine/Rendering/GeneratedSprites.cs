using System.Collections.Concurrent;

namespace Engine.Rendering;

/// <summary>Coverage (0..1) of a generated sprite at (u, v) in [0, 1], v up; <c>pixel</c> is one texel in u.</summary>
public delegate float SpriteCoverage(float u, float v, float pixel);

/// <summary>
/// Sprites drawn by code under a name of their own (icons, signs), rasterised by the window
/// backend like the built-in ones. A PNG of the same name in content/sprites still wins, so an
/// artist can replace any of them. Register before the sprite is first drawn.
/// </summary>
public static class GeneratedSprites
{
    private static readonly ConcurrentDictionary<string, SpriteCoverage> Generators = new(StringComparer.Ordinal);

    /// <summary>Adds or replaces the generator of <paramref name="name"/>; built-in names are refused.</summary>
    public static void Register(string name, SpriteCoverage coverage)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(coverage);
        if (BuiltinSprites.IsBuiltin(name))
            throw new ArgumentException($"sprite name \"{name}\" is built in and cannot be generated", nameof(name));
        Generators[name] = coverage;
    }

    public static bool IsRegistered(string name) => Generators.ContainsKey(name);

    public static bool TryGet(string name, out SpriteCoverage coverage) => Generators.TryGetValue(name, out coverage!);
}
