using Game.Model.Stations;

namespace Game.World.Laundry;

/// <summary>A machine that turns dirty money into washed money on a timer.</summary>
public interface IWashingMachine : IUpgradable
{
    int StationId { get; set; }
    bool IsWashing { get; set; }
    void StartWashing();
    void TickWashing();
    void FinishWashing();

    /// <summary>Seconds left of the running wash, -1 when idle.</summary>
    float GetRemainingTime();
}
