namespace Engine.Text;

/// <summary>
/// The game's two faces (regular and bold DejaVu Sans) read from content/fonts of a world. Faces are
/// immutable and shared between worlds with the same content folder.
/// </summary>
public static class Fonts
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    private static readonly Dictionary<string, FontFace> Cache = new();

    public static FontFace Regular(World world) => Get(world, bold: false);

    public static FontFace Bold(World world) => Get(world, bold: true);

    /// <summary>The face for a world's content; a missing or damaged file logs a warning once and gives a stand-in face.</summary>
    public static FontFace Get(World world, bool bold)
    {
        var path = Path.Combine(world.Options.ContentRoot, "fonts", bold ? BoldFile : RegularFile);
        lock (Cache)
        {
            if (Cache.TryGetValue(path, out var face)) return face;
            try
            {
                face = FontFace.Load(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                world.Log.Warning($"font {path} could not be read ({e.Message}); text is measured with fixed-width stand-in metrics");
                face = FontFace.CreateFallback(Path.GetFileNameWithoutExtension(path));
            }
            Cache[path] = face;
            return face;
        }
    }
}
