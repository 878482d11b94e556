using System.Reflection;

namespace App.Tests;

/// <summary>The layers reference one way, and Raylib-cs only from the window backend.</summary>
public class LayerReferenceTests
{
    private const string Raylib = "Raylib-cs";

    /// <summary>Each of our assemblies and what of ours (and Raylib-cs) it may reference.</summary>
    public static TheoryData<string, string[]> Layers => new()
    {
        { "Engine", [] },
        { "Engine.Raylib", ["Engine", Raylib] },
        { "Framework", ["Engine"] },
        { "Publisher", ["Engine", "Framework"] },
        { "Game", ["Engine", "Framework", "Publisher"] },
        { "Tools", ["Engine", "Framework", "Publisher", "Game"] },
        { "Cashline", ["Engine", "Engine.Raylib", "Framework", "Publisher", "Game", "Tools"] },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void An_assembly_references_only_the_layers_below_it(string assembly, string[] allowed)
    {
        string[] watched = [Raylib, "Engine", "Engine.Raylib", "Framework", "Publisher", "Game", "Tools", "Cashline"];
        var referenced = Assembly.Load(assembly).GetReferencedAssemblies().Select(a => a.Name!).Where(watched.Contains).ToList();
        Assert.All(referenced, name => Assert.Contains(name, allowed));
    }
}
