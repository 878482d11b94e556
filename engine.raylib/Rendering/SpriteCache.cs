using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>
/// GPU textures by sprite name: content/sprites/&lt;name&gt;.png when the file exists, else a
/// generated or built-in picture drawn here, else white (with one warning per unknown name).
/// </summary>
internal sealed class SpriteCache : IDisposable
{
    private const int BuiltinSize = 128;

    private readonly string _folder;
    private readonly Log _log;
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);

    public SpriteCache(string contentRoot, Log log)
    {
        _folder = Path.Combine(contentRoot, "sprites");
        _log = log;
    }

    /// <summary>The texture for <paramref name="name"/>; null or empty means the default white texture.</summary>
    public Texture2D Get(string? name)
    {
        if (string.IsNullOrEmpty(name)) name = BuiltinSprites.White;
        if (_textures.TryGetValue(name, out var t)) return t;
        t = Load(name);
        _textures[name] = t;
        return t;
    }

    public uint GetId(string? name) => Get(name).Id;

    private unsafe Texture2D Load(string name)
    {
        // Names come from scene data: only plain file names inside the sprites folder are looked up.
        var safe = name.Length > 0 && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && name != "." && name != "..";
        var path = safe ? Path.Combine(_folder, name + ".png") : null;
        if (path != null && File.Exists(path))
        {
            var image = Rl.LoadImage(path);
            var tex = image.Data != null ? Upload(image) : default;
            if (tex.Id != 0) return tex;
            _log.Warning($"sprite \"{name}\": {path} could not be read as PNG; drawing it white");
        }
        else if (GeneratedSprites.TryGet(name, out var generated))
        {
            return Rasterise(generated);
        }
        else if (!BuiltinSprites.IsBuiltin(name) && _missing.Add(name))
        {
            _log.Warning(safe
                ? $"sprite \"{name}\" not found (looked for {path}); drawing it white"
                : $"sprite name \"{name}\" is not a plain file name; drawing it white");
        }
        var builtin = BuiltinSprites.IsBuiltin(name) ? name : BuiltinSprites.White;
        return Rasterise((u, v, pixel) => BuiltinSprites.Coverage(builtin, u, v, pixel));
    }

    private static unsafe Texture2D Rasterise(SpriteCoverage coverage)
    {
        var image = Rl.GenImageColor(BuiltinSize, BuiltinSize, new Raylib_cs.Color(255, 255, 255, 0));
        var pixels = (byte*)image.Data;
        var pixel = 1f / BuiltinSize;
        for (var y = 0; y < BuiltinSize; y++)
            for (var x = 0; x < BuiltinSize; x++)
            {
                // Image rows run top to bottom; coverage takes v up.
                var u = (x + 0.5f) / BuiltinSize;
                var v = 1f - (y + 0.5f) / BuiltinSize;
                var a = coverage(u, v, pixel);
                var p = pixels + (y * BuiltinSize + x) * 4;
                p[0] = 255;
                p[1] = 255;
                p[2] = 255;
                p[3] = (byte)Math.Clamp((int)MathF.Round(a * 255f), 0, 255);
            }
        return Upload(image);
    }

    /// <summary>Uploads <paramref name="image"/> with its mipmaps and frees it.</summary>
    private static unsafe Texture2D Upload(Image image)
    {
        Mipmaps.Build(ref image);
        var tex = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        if (tex.Id == 0) return tex;
        if (tex.Mipmaps == 1) Rl.GenTextureMipmaps(ref tex);
        Rl.SetTextureFilter(tex, TextureFilter.Bilinear);
        return tex;
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values) Rl.UnloadTexture(t);
        _textures.Clear();
    }
}
