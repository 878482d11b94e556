/*
 * Compiles a vertex and fragment pair through Raylib, throws if that fails, and remembers each
 * uniform's location by name.
 */
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>A compiled program with its uniform locations looked up once.</summary>
internal sealed class ShaderProgram : IDisposable
{
    private readonly Shader _shader;
    private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);

    public ShaderProgram(string name, string vertex, string fragment)
    {
        _shader = Rl.LoadShaderFromMemory(vertex, fragment);
        // Raylib answers a failed compile with its default shader rather than an error, so that id
        // counts as failure too.
        if (_shader.Id == 0 || _shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"the {name} shader did not compile; see the GL log above");
        Name = name;
    }

    public string Name { get; }
    public uint Id => _shader.Id;

    public int Location(string uniform)
    {
        if (_locations.TryGetValue(uniform, out var loc)) return loc;
        loc = Rl.GetShaderLocation(_shader, uniform);
        // A name the program lacks gives -1, which is cached as well; GL ignores uniform writes to
        // -1.
        _locations[uniform] = loc;
        return loc;
    }

    public void Dispose() => Rl.UnloadShader(_shader);
}
