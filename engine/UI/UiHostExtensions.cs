namespace Engine.UI;

/// <summary>Helpers for tests and the soak run: find UI elements by name and press them through the scripted mouse.</summary>
public static class UiHostExtensions
{
    /// <summary>The screen centre of the active UI element named <paramref name="name"/>, after a fresh layout.</summary>
    public static Vector2 UiScreenCenter(this GameHost host, string name) => FindLaidOut(host, name).ScreenCenter;

    /// <summary>
    /// Clicks the active UI element named <paramref name="name"/> at its screen centre with the
    /// scripted mouse. With <paramref name="step"/> it runs the press and the release frames, so the
    /// click has been handled on return. Throws when the element is not on screen or something else
    /// lies on top of it at that point.
    /// </summary>
    public static void ClickUi(this GameHost host, string name, bool step = true)
    {
        var backend = host.Headless ?? throw new InvalidOperationException("ClickUi scripts the headless backend; this host has a window");
        Vector2 at;
        using (host.Enter())
        {
            var rt = FindLaidOut(host, name);
            at = rt.ScreenCenter;
            var size = host.World.ScreenSize;
            if (at.X < 0 || at.Y < 0 || at.X > size.X || at.Y > size.Y)
                throw new InvalidOperationException($"UI element \"{name}\" is off screen at ({at.X:0.#}, {at.Y:0.#})");
            var results = new List<UiRaycastResult>();
            EventSystem.Current.RaycastAll(at, results);
            var top = results.Count > 0 ? results[0].SceneObject : null;
            if (top == null || !top.Transform.IsChildOf(rt.Transform))
            {
                var what = top == null ? "nothing that takes pointer rays" : $"\"{top.Name}\"";
                throw new InvalidOperationException($"UI element \"{name}\" cannot be clicked: {what} is on top at ({at.X:0.#}, {at.Y:0.#})");
            }
        }
        backend.Click(at);
        if (step) host.Step(2);
    }

    private static RectTransform FindLaidOut(GameHost host, string name)
    {
        var world = host.World;
        using var scope = world.Enter();
        var obj = world.FindObject(name) ?? throw new InvalidOperationException($"no active object named \"{name}\"");
        var rt = obj.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"\"{name}\" is not a UI element (it has no RectTransform)");
        world.GetSystem<UiSystem>().UpdateLayout();
        if (!rt.IsLaidOut) throw new InvalidOperationException($"UI element \"{name}\" is not under an enabled canvas");
        return rt;
    }
}
