namespace Game.Tests.UI;

/// <summary>How large a thing to press must be on the screen.</summary>
internal static class Pressable
{
    /// <summary>
    /// 8% of the height of the screen's 16:9 part: the screen canvas shows its whole 1920x1080
    /// reference at any shape, so on a squarer screen everything is as large as on the widest
    /// 16:9 screen that fits in it.
    /// </summary>
    public static float MinHeight(float width, float height) => 0.08f * MathF.Min(height, width * 9f / 16f);
}
