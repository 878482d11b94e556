using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;

namespace Bench;

/// <summary>
/// One headless frame over 1,000 objects, each with an Update component that moves its transform.
/// An operation is one frame: the allocated column is bytes per frame (0 B in steady state).
/// </summary>
[MemoryDiagnoser]
public class CoreBench
{
    public const int ObjectCount = 1000;

    private BenchHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new BenchHost();
        for (var i = 0; i < ObjectCount; i++)
        {
            var obj = new SceneObject("spinner " + i);
            obj.Transform.Position = new Vector3(i % 40, 0, i / 40);
            obj.AddComponent<Spinner>().speed = 30f + i % 7;
        }
        // Starts, first-use caches and list growth happen here, not in the measured frames.
        _host.Host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "frame, 1000 updating objects")]
    public void Frame() => _host.Host.Step(1);

    /// <summary>Turns its object a little every frame.</summary>
    public sealed class Spinner : Component
    {
        public float speed = 30f;

        protected override void Update() =>
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Time.Time * speed * Mathf.Deg2Rad);
    }
}
