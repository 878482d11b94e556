/*
 * Keeps the bank level only in stored preferences, with no copy in a field, and raises
 * LevelChangedEvent after each addition.
 */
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
    private IPreferenceService? _prefs;

    public void OnInit() => _prefs = GetService<IPreferenceService>();

    private IPreferenceService Prefs => _prefs ??= GetService<IPreferenceService>();

    public int GetBankLevel() => Prefs.GetValue<int>(PreferenceKeys.BankLevel);

    public void AddBankLevel(int delta)
    {
        var prefs = Prefs;
        prefs.SetValue(PreferenceKeys.BankLevel, delta + GetBankLevel());
        // Reads the level back, so listeners get what the store holds: 2 stored plus a delta of 1
        // raises 3.
        GameEvents.Raise(new LevelChangedEvent { level = prefs.GetValue<int>(PreferenceKeys.BankLevel) });
    }
}
