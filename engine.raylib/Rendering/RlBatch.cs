using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>Starting an rlgl primitive run with a texture.</summary>
internal static class RlBatch
{
    /// <summary>
    /// Begins <paramref name="mode"/> with <paramref name="texture"/>. rlgl resets the texture when
    /// the mode changes and may open a draw whose mode is stale when the texture changes, so the
    /// texture is set on both sides of the begin.
    /// </summary>
    public static void Begin(DrawMode mode, uint texture)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(mode);
        Rlgl.SetTexture(texture);
    }
}
