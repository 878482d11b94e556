/*
 * Lists the booster kinds; BoosterManager keys its live state by them.
 */
namespace Game.Model.Boosters;

public enum BoosterType
{
    TimeFactor = 0,
}
