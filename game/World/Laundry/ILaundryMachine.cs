using Game.Model.Stations;

namespace Game.World.Laundry;

/// <summary>A machine of the laundry line: it turns one kind of money into the next on a timer.</summary>
public interface ILaundryMachine : IUpgradable
{
    int StationId { get; set; }

    /// <summary>Seconds left of the running cycle, -1 when idle.</summary>
    float GetRemainingTime();
}
