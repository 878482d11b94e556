/*
 * Tests shared variables, which are assets holding an authored default and a live value. Author
 * writes JSON under the data folder of a temporary content root, and a test world loads it from
 * there, so files must exist before they are loaded. Opening a second world over the same root
 * stands for a new run. The last test uses variables built directly, without assets.
 */
using Framework.Variables;

namespace Framework.Tests.Variables;

public sealed class SharedVariableTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case gets its own
    /// folder and Dispose removes it after the test's worlds are closed.
    /// </summary>
    private readonly string _content = Directory.CreateTempSubdirectory("cashline-vars-").FullName;

    public void Dispose()
    {
        // A file still in use must not turn a passed test into a failure, so an IOException leaves
        // the folder behind.
        try { Directory.Delete(_content, true); }
        catch (IOException) { }
    }

    private void Author(string path, string json)
    {
        var full = Path.Combine(_content, "data", path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, json);
    }

    [Fact]
    public void Each_load_starts_at_the_authored_default_unless_reset_is_off_and_a_second_load_keeps_live_values()
    {
        // The stored value of 9 loses to the default of 2.5 because reset is on; the sticky
        // variable below keeps its stored 3 instead of its default 7.
        Author("vars/float/speed.json", """{ "defaultValue": 2.5, "value": 9, "isResetOnInitialize": true }""");
        Author("vars/sticky.json", """{ "defaultValue": 7, "value": 3, "isResetOnInitialize": false }""");
        using (var world = new FrameworkTestWorld(contentRoot: _content))
        {
            var speed = world.World.Assets.Load<FloatVar>("vars/float/speed.json");
            var sticky = world.World.Assets.Load<IntVar>("vars/sticky.json");
            Assert.Equal(2.5f, speed.value);
            Assert.Equal(3, sticky.value);

            speed.value = 9f;
            speed.DefaultValue = 4f;
            Assert.Equal(9f, speed.value);

            // Another reader loading the same asset shares it and must not reset what others wrote.
            Assert.Same(speed, world.World.Assets.LoadFirst<FloatVar>("vars/float"));
            Assert.Equal(9f, speed.value);

            // Enabled again: the live value follows the (changed) default only now.
            speed.ResetToDefault();
            Assert.Equal(4f, speed.value);
        }

        // A new world reads the file again and gets 2.5, so neither the live 9 nor the changed
        // default of 4 was written back to the asset.
        using var next = new FrameworkTestWorld(contentRoot: _content);
        Assert.Equal(2.5f, next.World.Assets.Load<FloatVar>("vars/float/speed.json").value);
    }

    [Fact]
    public void Readers_of_one_asset_share_writes_and_assets_of_equal_default_stay_apart()
    {
        Author("vars/a.json", """{ "defaultValue": { "X": 1, "Y": 2, "Z": 3 } }""");
        Author("vars/b.json", """{ "defaultValue": { "X": 1, "Y": 2, "Z": 3 } }""");
        using var world = new FrameworkTestWorld(contentRoot: _content);
        // Sharing goes by asset path, not by content: a.json and b.json hold equal defaults, but a
        // write through first reaches second and leaves other at 1, 2, 3.
        var first = world.World.Assets.Load<Vector3Var>("vars/a.json");
        var second = world.World.Assets.Load<Vector3Var>("vars/a.json");
        var other = world.World.Assets.Load<Vector3Var>("vars/b.json");

        first.value = new Vector3(5, 5, 5);

        Assert.Equal(new Vector3(5, 5, 5), second.value);
        Assert.Equal(new Vector3(1, 2, 3), other.value);
    }

    [Fact]
    public void Every_kind_starts_at_its_default_and_resets_on_construction_by_default()
    {
        Assert.True(new BoolVar().isResetOnInitialize);
        var text = new StringVar { DefaultValue = "open" };
        // Setting the default does not touch the live value; it stays empty until ResetToDefault
        // copies the default over.
        Assert.Equal("", text.value);
        text.ResetToDefault();
        Assert.Equal("open", text.value);
        // With reset switched off, ResetToDefault does nothing, so the value stays false although
        // the default is true.
        var flag = new BoolVar { defaultValue = true, isResetOnInitialize = false };
        flag.ResetToDefault();
        Assert.False(flag.value);
        var point = new Vector2Var { defaultValue = new Vector2(3, 4) };
        point.ResetToDefault();
        Assert.Equal(new Vector2(3, 4), point.value);
    }
}
