namespace Engine.Physics;

/// <summary>Axes along or about which a body may not move.</summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 2,
    FreezePositionY = 4,
    FreezePositionZ = 8,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotationX = 16,
    FreezeRotationY = 32,
    FreezeRotationZ = 64,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the next physics step (scaled by mass and step).</summary>
    Force,
    /// <summary>An acceleration, applied over the next physics step regardless of mass.</summary>
    Acceleration,
    /// <summary>A change of momentum, applied at once (divided by mass).</summary>
    Impulse,
    /// <summary>A change of velocity, applied at once regardless of mass.</summary>
    VelocityChange,
}

/// <summary>How a dynamic body's transform is shown between physics steps.</summary>
public enum RigidbodyInterpolation
{
    /// <summary>The transform moves only at physics steps (a 50 Hz step under a 60 Hz frame shows as judder).</summary>
    None,
    /// <summary>Each frame the transform is shown between the last two step positions, a step behind but smooth.</summary>
    Interpolate,
}
