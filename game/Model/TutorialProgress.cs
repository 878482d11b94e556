namespace Game.Model;

/// <summary>The tutorial's current step, shared by the tutorial, the quest service and analytics.</summary>
public static class TutorialProgress
{
    /// <summary>The step the quest service sets when no quest is left at start.</summary>
    public const int QuestsDoneStep = 11;

    private sealed class Slot
    {
        public int Step;
    }

    public static int Step
    {
        get => WorldState<Slot>.Current.Step;
        set => WorldState<Slot>.Current.Step = value;
    }

    /// <summary>Preference key of the finished tutorial, stored as an int (1 = finished).</summary>
    public const string CompletedKey = "TutorialCompleted";

    /// <summary>Whether the tutorial was finished, in this run or an earlier one.</summary>
    public static bool IsCompleted
    {
        get => Data.StoredValues.GetFlag(CompletedKey);
        set => Data.StoredValues.SetFlag(CompletedKey, value);
    }
}
