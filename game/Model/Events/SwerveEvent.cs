namespace Game.Model.Events;

/// <summary>A swerve drag moved.</summary>
public sealed class SwerveEvent : IEvent
{
    public Vector2 delta;
}
