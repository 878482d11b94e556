using Framework.Preferences;

namespace Framework.Registry;

/// <summary>Constructed by the registry once the eager services exist: sets the frame loop and runs the first commands.</summary>
[BootGame]
public sealed class GameBoot
{
    public const int TargetFrameRate = 60;

    public GameBoot()
    {
        var app = World.Current.Application;
        app.TargetFrameRate = TargetFrameRate;
        app.VSyncCount = 0;
        // Multi-touch is a phone setting; the desktop build has a single pointer.
        var group = new CommandGroup();
        group.Add(new InitializePrefCommand(), null);
        group.Execute(null);
    }
}
