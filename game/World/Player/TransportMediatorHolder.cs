namespace Game.World.Player;

/// <summary>Holds the player's transport for code that needs its stack count; set when the transport is enabled.</summary>
public static class TransportMediatorHolder
{
    [ThreadStatic] private static TransportMediator? _mediator;

    public static TransportMediator? mediator
    {
        get => _mediator is { IsAlive: true } m && m.World == Engine.Core.World.CurrentOrNull ? m : null;
        set => _mediator = value;
    }
}
