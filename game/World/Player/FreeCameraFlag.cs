namespace Game.World.Player;

/// <summary>
/// Whether the capture tool's free camera is the active view. The tool sets it; the player ignores
/// joystick drags while it is set. It lives here because the game cannot see the tools.
/// </summary>
public static class FreeCameraFlag
{
    public static bool isFreeCamActive;
}
