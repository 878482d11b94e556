namespace Engine.Rendering;

/// <summary>One live particle of a <see cref="ParticleSystem"/>.</summary>
public struct Particle
{
    /// <summary>World position (local to the system when it does not simulate in world space).</summary>
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;

    /// <summary>Age over lifetime, 0 at birth and 1 at death.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Mathf.Clamp01(Age / Lifetime) : 1f;
}

public enum ParticleShape
{
    /// <summary>Along the object's up axis, spread inside <see cref="ParticleSystem.coneAngle"/>.</summary>
    Cone,
    /// <summary>In every direction.</summary>
    Sphere,
}

/// <summary>
/// A small particle emitter: a steady rate and bursts, lifetime, speed, size and colour over life.
/// The simulation runs in the engine (headless too, in Update with scaled time); the window
/// backend only draws the particles as camera-facing sprites.
/// </summary>
public sealed class ParticleSystem : Component
{
    public float emissionRate = 10f;

    /// <summary>Particles emitted at once each time the system starts playing.</summary>
    public int burstCount;

    public float lifetime = 1f;
    public float startSpeed = 2f;

    /// <summary>Each particle's speed is startSpeed times a random factor in [1 - speedVariation, 1].</summary>
    public float speedVariation = 0.3f;

    public float startSize = 0.2f;
    public float endSize = 0.05f;
    public Color startColor = Color.White;
    public Color endColor = Color.White.WithAlpha(0f);

    /// <summary>Multiplies standard gravity (9.81 down); 0 floats, 1 falls.</summary>
    public float gravityModifier;

    public ParticleShape shape = ParticleShape.Cone;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float coneAngle = 25f;

    /// <summary>Distance from the centre new particles start at, in world units.</summary>
    public float radius;

    public int maxParticles = 256;

    /// <summary>Keeps emitting after <see cref="duration"/>; otherwise the system stops by itself.</summary>
    public bool loop = true;
    public float duration = 5f;
    public bool playOnAwake = true;

    /// <summary>Particles stay where they were born when the object moves.</summary>
    public bool useWorldSpace = true;

    public string sprite = BuiltinSprites.SoftDot;

    /// <summary>Seed of the system's own random sequence; 0 takes one from the world's random source.</summary>
    public uint randomSeed;

    private Particle[] _particles = [];
    private int _count;
    private float _emitAccumulator;
    private float _playTime;
    private uint _state = 1;
    private bool _seeded;

    public bool IsPlaying { get; private set; }

    /// <summary>Playing, or still showing particles after a stop.</summary>
    public bool IsRunning => IsPlaying || _count > 0;

    public int ParticleCount => _count;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Seconds since the system last started playing.</summary>
    public float PlayTime => _playTime;

    protected override void Awake()
    {
        if (playOnAwake) Play();
    }

    protected override void OnEnable() => RenderRegistry.Of(World).ParticleSystems.Add(this);

    protected override void OnDisable() => RenderRegistry.Of(World).ParticleSystems.Remove(this);

    protected override void Update() => Simulate(Time.DeltaTime);

    /// <summary>Starts emitting (from the beginning of <see cref="duration"/>) and fires the burst.</summary>
    public void Play()
    {
        IsPlaying = true;
        _playTime = 0f;
        _emitAccumulator = 0f;
        if (burstCount > 0) Emit(burstCount);
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/> is set.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear) Clear();
    }

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, up to <see cref="maxParticles"/> alive.</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        for (var i = 0; i < count && _count < _particles.Length; i++) Spawn();
    }

    /// <summary>Advances the particles by <paramref name="dt"/> seconds and emits what the rate asks for.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        EnsureCapacity();
        var gravity = new Vector3(0, -9.81f * gravityModifier * dt, 0);
        var i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Swap-remove keeps the array dense without shifting.
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            i++;
        }
        if (!IsPlaying) return;
        _playTime += dt;
        if (!loop && _playTime >= duration)
        {
            IsPlaying = false;
            return;
        }
        if (emissionRate > 0f)
        {
            _emitAccumulator += dt * emissionRate;
            var n = (int)_emitAccumulator;
            _emitAccumulator -= n;
            Emit(n);
        }
    }

    /// <summary>Size of a particle at normalised age <paramref name="t"/>.</summary>
    public float SizeAt(float t) => Mathf.Lerp(startSize, endSize, t);

    /// <summary>Colour of a particle at normalised age <paramref name="t"/>.</summary>
    public Color ColorAt(float t) => Color.Lerp(startColor, endColor, t);

    /// <summary>Particle position in world space.</summary>
    public Vector3 WorldPosition(in Particle p) => useWorldSpace ? p.Position : Transform.TransformPoint(p.Position);

    private void EnsureCapacity()
    {
        var max = Math.Max(0, maxParticles);
        if (_particles.Length != max)
        {
            var next = new Particle[max];
            _count = Math.Min(_count, max);
            Array.Copy(_particles, next, _count);
            _particles = next;
        }
        if (!_seeded)
        {
            _seeded = true;
            _state = randomSeed != 0 ? randomSeed : (uint)World.Random.Range(1, int.MaxValue);
        }
    }

    private void Spawn()
    {
        Vector3 dir;
        if (shape == ParticleShape.Sphere) dir = RandomUnitVector();
        else
        {
            // Uniform over the cone's cap: cos of the angle from the axis is uniform.
            var cosMax = MathF.Cos(Mathf.Clamp(coneAngle, 0f, 180f) * Mathf.Deg2Rad);
            var cos = 1f - NextFloat() * (1f - cosMax);
            var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
            var phi = NextFloat() * MathF.PI * 2f;
            dir = new Vector3(sin * MathF.Cos(phi), cos, sin * MathF.Sin(phi));
        }
        var speed = startSpeed * (1f - Mathf.Clamp01(speedVariation) * NextFloat());
        var offset = dir * radius;
        Vector3 position, velocity;
        if (useWorldSpace)
        {
            var rot = Transform.Rotation;
            position = Transform.Position + Vector3.Transform(offset, rot);
            velocity = Vector3.Transform(dir, rot) * speed;
        }
        else
        {
            position = offset;
            velocity = dir * speed;
        }
        _particles[_count++] = new Particle { Position = position, Velocity = velocity, Age = 0f, Lifetime = MathF.Max(1e-3f, lifetime) };
    }

    private Vector3 RandomUnitVector()
    {
        var z = NextFloat() * 2f - 1f;
        var phi = NextFloat() * MathF.PI * 2f;
        var s = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(s * MathF.Cos(phi), s * MathF.Sin(phi), z);
    }

    // A private xorshift so particles never shift the game's shared random sequence.
    private float NextFloat()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x == 0 ? 1u : x;
        return (x >> 8) * (1f / 16777216f);
    }
}
