using Engine.Core;
using Engine.Platform;

namespace App;

public static class Program
{
    public static int Main(string[] args)
    {
        var dataDir = DataFolder.Ensure(null);
        using var host = GameHost.CreateHeadless(new WorldOptions { DataFolder = dataDir });
        host.Run(new RunLimits(Frames: args.Length > 0 && int.TryParse(args[0], out var n) ? n : 60));
        return 0;
    }
}
