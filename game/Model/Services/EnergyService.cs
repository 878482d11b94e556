namespace Game.Model.Services;

public interface IEnergyService : IService
{
    int GetEnergy();

    /// <summary>Assigns only: spent energy is not stored, every start begins from the stored value.</summary>
    void SetEnergy(int value);
}

[Service(false)]
public sealed class EnergyService : ServiceBase, IEnergyService
{
    public int Energy { get; private set; }

    public void OnInit() =>
        GetService<IAsyncService>().WaitForEndOfFrame(() => Energy = GetService<IPreferenceService>().GetValue<int>(PreferenceKeys.Energy));

    public int GetEnergy() => Energy;
    public void SetEnergy(int value) => Energy = value;
}
