namespace Game.UI.Tutorial;

/// <summary>One row of the tutorial's table: the quest that runs a step, and the step.</summary>
public readonly record struct TutorialQuestState(double questId, int tutorialState);
