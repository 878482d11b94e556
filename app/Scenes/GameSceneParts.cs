using Game.Model;
using Game.UI.ActionPanel;
using Game.UI.Hud;
using Game.World.Building;
using Game.World.Player;

namespace App.Scenes;

/// <summary>What the game scene's builder has made so far, handed to each area that places its prefabs.</summary>
public sealed record GameSceneParts(
    World World,
    ModelScene Model,
    BuildingPoints Building,
    HudLayout Hud,
    ActionButtonPanelMediator Panel,
    PlayerRig Rig,
    PlayerMediator Player);
