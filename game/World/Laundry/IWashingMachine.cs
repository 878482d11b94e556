namespace Game.World.Laundry;

/// <summary>A machine that turns dirty money into washed money on a timer.</summary>
public interface IWashingMachine : ILaundryMachine
{
    bool IsWashing { get; set; }
    void StartWashing();
    void TickWashing();
    void FinishWashing();
}
