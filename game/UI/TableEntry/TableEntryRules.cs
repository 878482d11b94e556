using Engine.UI;

namespace Game.UI.TableEntry;

/// <summary>What the entry buttons at a table share.</summary>
internal static class TableEntryRules
{
    /// <summary>An entry button works only while the player sits at a table; it follows sitting down and leaving.</summary>
    public static void FollowSeat(Button? button, bool seated)
    {
        if (button != null) button.interactable = seated;
    }
}
