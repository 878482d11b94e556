using Game.Model.Stations;

namespace Game.World.Laundry;

/// <summary>A machine that turns washed money into clean money on a timer.</summary>
public interface IDryingMachine : IUpgradable
{
    int StationId { get; set; }
    bool IsDrying { get; set; }
    void StartDrying();
    void TickDrying();
    void FinishDrying();

    /// <summary>Seconds left of the running dry, -1 when idle.</summary>
    float GetRemainingTime();
}
