namespace Game.Model.Events;

/// <summary>A swerve drag stopped.</summary>
public sealed class SwerveStopEvent : IEvent;
