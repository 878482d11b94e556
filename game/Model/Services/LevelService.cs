namespace Game.Model.Services;

public interface ILevelService : IService
{
    /// <summary>Reads the stored bank level on every call.</summary>
    int GetBankLevel();

    void AddBankLevel(int delta);
}

[Service(false)]
public sealed class LevelService : ServiceBase, ILevelService
{
    public void OnInit()
    {
    }

    public int GetBankLevel() => GetService<IPreferenceService>().GetValue<int>(PreferenceKeys.BankLevel);

    public void AddBankLevel(int delta)
    {
        var prefs = GetService<IPreferenceService>();
        prefs.SetValue(PreferenceKeys.BankLevel, delta + GetBankLevel());
        GameEvents.Raise(new LevelChangedEvent { level = prefs.GetValue<int>(PreferenceKeys.BankLevel) });
    }
}
