/*
 * Checks what the logger service writes to the world's log and when that service comes into being.
 * Both tests start the registry first, then clear the captured log so that only their own lines
 * are counted. The first resolves ILoggerService directly; the second goes through the service
 * layer base classes, which reach it on first use.
 */
namespace Framework.Tests.Logging;

public sealed class LoggerServiceTests : IDisposable
{
    private readonly FrameworkTestWorld _world = new([.. FrameworkTypes.Services]);

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData("info", LogType.Info, "<color=#00FF00>[Framework] </color><color=#FFFFFF>hello</color>")]
    [InlineData("error", LogType.Error, "<color=#00FF00>[Framework] </color><color=#FFEB04>hello</color>")]
    [InlineData("warning", LogType.Warning, "<color=#00FF00>[Framework] </color><color=#FF0000>hello</color>")]
    public void Each_line_has_the_green_prefix_and_the_severity_s_colour(string severity, LogType type, string line)
    {
        var logger = _world.StartRegistry().GetService<ILoggerService>();
        var obj = new SceneObject(_world.World, "Pointed at");
        _world.Logged.Clear();

        // The default branch carries the "warning" row, so a new severity needs its own case or it
        // would be logged as a warning.
        switch (severity)
        {
            case "info": logger.Log("hello", obj); break;
            case "error": logger.LogError("hello", obj); break;
            default: logger.LogWarning("hello", obj); break;
        }

        var entry = Assert.Single(_world.Logged);
        Assert.Equal(type, entry.Type);
        Assert.Equal(line, entry.Message);
        Assert.Same(obj, entry.Context);
    }

    [Fact]
    public void Service_layers_log_through_the_lazy_logger()
    {
        var registry = _world.StartRegistry();
        // Start-up must leave the logger unregistered, otherwise the same check after the two log
        // calls would prove nothing about laziness.
        Assert.False(registry.IsRegistered(typeof(ILoggerService)));
        var layer = new ServiceLayer();
        var mono = new SceneObject(_world.World, "Mono").AddComponent<MonoServiceLayer>();
        _world.Logged.Clear();

        layer.Log("plain");
        mono.LogWarning("component");

        Assert.True(registry.IsRegistered(typeof(ILoggerService)));
        Assert.Equal([LogType.Info, LogType.Warning], _world.Logged.Select(e => e.Type));
        // Only the ending is compared, since the prefix and colours are covered by the test above.
        Assert.EndsWith("plain</color>", _world.Logged[0].Message, StringComparison.Ordinal);
    }
}
