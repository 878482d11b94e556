namespace Game.Model.Boosters;

/// <summary>An authored booster: its kind, effect, active seconds and cooldown seconds.</summary>
public sealed class BoosterData : DataAsset
{
    public BoosterType boosterType = BoosterType.TimeFactor;
    public float multiplier = 1f;
    public float duration = 300f;
    public float cooldown = 1800f;
}
