namespace Game.World.Laundry;

/// <summary>A machine that turns washed money into clean money on a timer.</summary>
public interface IDryingMachine : ILaundryMachine
{
    bool IsDrying { get; set; }
    void StartDrying();
    void TickDrying();
    void FinishDrying();
}
