namespace Tools;

/// <summary>What the game scene hands the tools: the player, its camera and the two groups the panel can hide.</summary>
public sealed record DevToolsTargets(SceneObject Player, Camera PlayerCamera, IReadOnlyList<SceneObject> HudGroup, IReadOnlyList<SceneObject> ActionGroup);
