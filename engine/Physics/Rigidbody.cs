namespace Engine.Physics;

/// <summary>
/// Makes its object a physics body. A dynamic body is moved by its velocity and gravity each physics step
/// and pushed out of solid colliders; a kinematic body moves only when code moves it, pushes dynamic bodies
/// and reports trigger overlaps. Bodies do not spin from contacts.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>World units per second; read and written freely, applied at the next physics step.</summary>
    public Vector3 velocity;

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 angularVelocity;

    public float mass = 1f;

    /// <summary>Linear damping per second (0 keeps the velocity).</summary>
    public float drag;

    public float angularDrag = 0.05f;
    public bool useGravity = true;
    public bool isKinematic;
    public RigidbodyConstraints constraints;

    /// <summary>Smooths the shown position of a dynamic body between physics steps (use it on what the camera follows).</summary>
    public RigidbodyInterpolation interpolation;

    internal PhysicsWorld? Registered;
    internal readonly List<Collider> Colliders = new();
    internal Vector3 PendingAcceleration;
    internal bool HasPendingPosition;
    internal Vector3 PendingPosition;
    internal bool HasPendingRotation;
    internal Quaternion PendingRotation;

    // Interpolation: the positions before and after the last step, and what was shown this frame.
    internal bool Stepped;
    internal Vector3 StepFrom;
    internal Vector3 StepTo;
    internal bool Showing;
    internal Vector3 Shown;

    /// <summary>The body's world position in the physics step (not the interpolated one shown).</summary>
    public Vector3 Position
    {
        get => Showing && Transform.Position == Shown ? StepTo : Transform.Position;
        set
        {
            Showing = false;
            Stepped = false;
            Transform.Position = value;
        }
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>Adds a push to the body; ignored on kinematic bodies.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!float.IsFinite(force.X) || !float.IsFinite(force.Y) || !float.IsFinite(force.Z))
            throw new ArgumentException($"force must be finite, got {force}", nameof(force));
        if (isKinematic) return;
        var m = SafeMass;
        switch (mode)
        {
            case ForceMode.Force: PendingAcceleration += force / m; break;
            case ForceMode.Acceleration: PendingAcceleration += force; break;
            case ForceMode.Impulse: velocity += force / m; break;
            case ForceMode.VelocityChange: velocity += force; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, "unknown force mode");
        }
    }

    /// <summary>Moves the body to <paramref name="position"/> at the next physics step.</summary>
    public void MovePosition(Vector3 position)
    {
        PendingPosition = position;
        HasPendingPosition = true;
    }

    /// <summary>Turns the body to <paramref name="rotation"/> at the next physics step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        PendingRotation = Quaternion.Normalize(rotation);
        HasPendingRotation = true;
    }

    internal float SafeMass => mass > 1e-7f ? mass : 1e-7f;

    protected override void OnEnable() => World.GetSystem<PhysicsWorld>().Register(this);

    protected override void OnDisable() => Registered?.Unregister(this);
}
