namespace Game.World.Laundry;

public interface ILaundryService : IService;

/// <summary>
/// The laundry line's service, placed in the game scene with the machines. It keeps no state: the
/// machines, baskets and door reach each other and the model through events and their records.
/// </summary>
[Service(false)]
public sealed class LaundryService : DisposableService, ILaundryService
{
    public void OnInit()
    {
    }

    public override void Dispose()
    {
    }
}
