namespace Game.Model.Events;

/// <summary>A swerve drag started.</summary>
public sealed class SwerveStartEvent : IEvent;
