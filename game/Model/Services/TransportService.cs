namespace Game.Model.Services;

public interface ITransportService : IService
{
    bool CanPlace { get; set; }
    bool CanTake { get; set; }
    bool IsCarrying { get; set; }
    bool IsBoxHeld { get; set; }
    void SetCanPlace(bool value);
    void SetCanTake(bool value);
    void SetCarrying(bool value);
    void SetBoxHeld(bool value);
}

/// <summary>What the player carries, as the stations check it before offering take and place.</summary>
[Service(false)]
public sealed class TransportService : ServiceBase, ITransportService
{
    public bool CanPlace { get; set; }
    public bool CanTake { get; set; } = true;
    public bool IsCarrying { get; set; }
    public bool IsBoxHeld { get; set; }

    public void OnInit()
    {
    }

    public void SetCanPlace(bool value)
    {
        if (CanPlace != value) CanPlace = value;
    }

    public void SetCanTake(bool value)
    {
        if (CanTake != value) CanTake = value;
    }

    public void SetCarrying(bool value)
    {
        if (IsCarrying != value) IsCarrying = value;
    }

    public void SetBoxHeld(bool value)
    {
        if (IsBoxHeld != value) IsBoxHeld = value;
    }
}
