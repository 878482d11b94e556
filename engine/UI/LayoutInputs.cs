namespace Engine.UI;

/// <summary>
/// How the interface's components tell the layout that something it reads changed: every such value is
/// a property whose set goes through here, so the layout can skip a frame on which nothing was set.
/// Numbers compare bit for bit, so a set that changes only a zero's sign or a NaN's payload counts.
/// </summary>
internal static class LayoutInputs
{
    public static void Changed(Component c) => c.WorldOrNull?.FindSystem<UiSystem>()?.InputsChanged();

    public static void Set<T>(Component owner, ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Changed(owner);
    }

    public static void Set(Component owner, ref float field, float value)
    {
        if (Same(field, value)) return;
        field = value;
        Changed(owner);
    }

    public static void Set(Component owner, ref Vector2 field, Vector2 value)
    {
        if (Same(field, value)) return;
        field = value;
        Changed(owner);
    }

    public static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    public static bool Same(Vector2 a, Vector2 b) => Same(a.X, b.X) && Same(a.Y, b.Y);

    public static bool Same(in UiRect a, in UiRect b) => Same(a.X, b.X) && Same(a.Y, b.Y) && Same(a.Width, b.Width) && Same(a.Height, b.Height);
}
