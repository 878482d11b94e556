namespace Framework.Registry;

/// <summary>
/// Base of services placed in the game scene by its author. The registry finds them at the end of
/// the first frame; <see cref="Dispose"/> runs when the component is destroyed.
/// </summary>
public abstract class DisposableService : MonoServiceBase
{
    /// <summary>Undo what OnInit set up (event handlers, ticks); runs from OnDestroy.</summary>
    public abstract void Dispose();

    protected override void OnDestroy() => Dispose();
}
