/*
 * Measures the work of turning scene objects into draw batches, and of advancing particles,
 * without a display. Setup builds the camera, light, renderers and particle systems, then warms up
 * both the host and the batching. Prepare nudges some objects and rebuilds the shared frame;
 * Particles advances its systems directly, with no host step.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Rendering;

namespace Bench;

/// <summary>
/// The CPU half of drawing a busy floor: a few hundred money stacks and figures turned into sorted
/// instanced batches, and particle systems simulated. Runs headless; allocated bytes should be 0.
/// </summary>
[MemoryDiagnoser]
public class RenderBench
{
    private BenchHost _host = null!;
    private readonly RenderPrep _prep = new();
    private readonly RenderFrame _frame = new();
    private Camera _camera = null!;
    private readonly List<ParticleSystem> _particles = new();
    private readonly List<Transform> _movers = new();

    [Params(300, 1000)]
    public int Renderers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new BenchHost();
        var world = _host.World;
        // No world is passed, which works because BenchHost stays entered in its world until
        // disposed.
        var cam = new SceneObject("camera");
        cam.Tag = Camera.MainCameraTag;
        _camera = cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 14, -14);
        cam.Transform.LookAt(Vector3.Zero);
        new SceneObject("sun").AddComponent<Light>();

        var money = new Material("money", new Color(0.3f, 0.7f, 0.3f));
        var glass = new Material("glass", new Color(0.8f, 0.9f, 1f, 0.4f));
        var meshes = new[] { Mesh.Box, Mesh.Cylinder, Mesh.Capsule, Mesh.Sphere };
        for (var i = 0; i < Renderers; i++)
        {
            var mesh = meshes[i % meshes.Length];
            // Of every 30 objects, 3 are glass, 9 share the money material and 18 get a colour of
            // their own; multiples of 30 are glass since that test comes first.
            var r = i % 10 == 0
                ? MeshRenderer.Create("glass " + i, mesh, glass)
                : i % 3 == 0 ? MeshRenderer.Create("stack " + i, mesh, money) : MeshRenderer.Create("thing " + i, mesh, new Color(i % 5 / 5f, 0.5f, 0.5f));
            // Rows of 30, by integer division: i = 95 goes to x = 5 - 15 = -10 and z = 3 - 10 =
            // -7.
            r.Transform.Position = new Vector3(i % 30 - 15, 0, i / 30 - 10);
            if (i % 4 == 0) _movers.Add(r.Transform);
        }
        for (var i = 0; i < 8; i++)
        {
            var ps = new SceneObject("fx " + i).AddComponent<ParticleSystem>();
            ps.emissionRate = 40f;
            ps.maxParticles = 200;
            _particles.Add(ps);
        }
        _host.Host.Step(10);
        for (var i = 0; i < 200; i++) Prepare();
        _ = world;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "render prep: sort and batch the renderers")]
    public int Prepare()
    {
        // A quarter of the objects move, so their cached world matrices are rebuilt.
        var t = _frame.InstanceCount * 0.001f;
        // t comes from the previous build, so this must run before Build refills the frame. At 300
        // instances t is 0.3 and each mover rises by about 0.0003.
        foreach (var m in _movers) m.LocalPosition += new Vector3(0, MathF.Sin(t) * 1e-3f, 0);
        _prep.Build(_host.World, _camera, _frame);
        return _frame.BatchCount;
    }

    [Benchmark(Description = "particles: 8 systems, one frame")]
    public int Particles()
    {
        var n = 0;
        foreach (var p in _particles)
        {
            p.Simulate(1f / 60f);
            n += p.ParticleCount;
        }
        return n;
    }
}
