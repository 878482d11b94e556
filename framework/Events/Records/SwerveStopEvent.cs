namespace Framework.Events;

/// <summary>A swerve drag stopped.</summary>
public sealed class SwerveStopEvent : IEvent;
