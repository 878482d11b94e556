namespace Framework.Events;

/// <summary>A swerve drag moved.</summary>
public sealed class SwerveEvent : IEvent
{
    public Vector2 delta;
}
