using System.Runtime.CompilerServices;

namespace Game.World.Player;

/// <summary>
/// Whether the capture tool's free camera is the active view. The tool sets it and clears it when it
/// goes; the player ignores joystick drags while it is set. It is kept per world, so a flag left by
/// one run never stops the player of the next. It lives here because the game cannot see the tools.
/// </summary>
public static class FreeCameraFlag
{
    private static readonly ConditionalWeakTable<Engine.Core.World, StrongBox<bool>> Flags = new();

    /// <summary>The flag of the world running on this thread; false when no world runs.</summary>
    public static bool isFreeCamActive
    {
        get => Engine.Core.World.CurrentOrNull is { } world && IsActive(world);
        set => Set(Engine.Core.World.Current, value);
    }

    public static bool IsActive(Engine.Core.World world) => Flags.TryGetValue(world, out var flag) && flag.Value;

    public static void Set(Engine.Core.World world, bool active) => Flags.GetOrCreateValue(world).Value = active;
}
