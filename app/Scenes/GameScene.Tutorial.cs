/*
 * Hands a TutorialMediator on the tutorial's canvas the references its steps use. Stations are
 * found by component type and table number, buttons by object name, and the buy button through its
 * shop item. These lookups run once, while the scene is built, so whatever is placed later is not
 * picked up. Most failed lookups leave a null or unset field without an error here, so a renamed
 * button shows up only when the tutorial runs.
 */
using Engine.UI;
using Game.Model.Data;
using Game.UI.ActionPanel;
using Game.UI.Shop;
using Game.UI.Tutorial;
using Game.World.Boxes;
using Game.World.Building;
using Game.World.Laundry;
using Game.World.Stations.Shared;
using Game.World.Stations.Table;

namespace App.Scenes;

public static partial class GameScene
{
    /// <summary>
    /// The tutorial: its guide line and overlay, and the stations and buttons its steps point at.
    /// Placed after the floor, the shop and the interface, so everything it points at exists.
    /// </summary>
    static partial void PlaceTutorial(GameSceneParts parts)
    {
        var world = parts.World;
        var building = parts.Building;
        var layout = TutorialLayout.Build(building.Transform, parts.Model.Joystick);
        foreach (var dim in layout.Dims) dim.SceneObject.Layer = SwerveBlockLayer;

        var tutorial = layout.Canvas.SceneObject.AddComponent<TutorialMediator>();
        tutorial.playerMediator = parts.Player;
        tutorial.pathLine = layout.Line;
        tutorial.uiMaskParent = layout.Mask;
        tutorial.uiMaskObject = layout.Hole.Transform;

        // Without a switch in the world, both the outline and the switch reference stay unset.
        if (world.FindFirst<SwitchMediator>() is { } sw)
        {
            tutorial.switchOutlineMediator = StationParts.Outline(sw.SceneObject);
            tutorial.bankSwitch = sw;
        }
        tutorial.openSwitchTargetTransform = building.openSwitch;
        tutorial.vaultTargetTransform = building.vaultTable;
        // Front and back both use index 0, the pair from which PlaceBankFloor builds the first
        // ATM.
        if (building.atmSpots.Count > 0) tutorial.atmFront = building.atmSpots[0];
        if (building.atmDoorSides.Count > 0) tutorial.atmBack = building.atmDoorSides[0];
        tutorial.tableMediator = world.FindAll<TableManagerMediator>(includeInactive: true).FirstOrDefault(t => t.propId == 0);
        tutorial.laundryDoorMediator = world.FindAll<LaundryDoorMediator>(includeInactive: true).FirstOrDefault();
        tutorial.washingMachinePropManager = world.FindAll<WashingMachinePropManager>(includeInactive: true).FirstOrDefault();
        tutorial.dryingMachinePropManager = world.FindAll<DryingMachinePropManager>(includeInactive: true).FirstOrDefault();
        // Table number 0 matches the propId used for tableMediator above, so basket and table
        // belong together.
        tutorial.dirtyLaundryBasketMediator = world.FindAll<LaundryBasketMediator>(includeInactive: true).FirstOrDefault(b => b.tableId == 0);

        // Inactive buttons are included, so a hidden panel's buttons are found too. If names
        // repeat, the first match wins.
        var buttons = world.FindAll<Button>(includeInactive: true);
        Button? Named(string name) => buttons.FirstOrDefault(b => b.SceneObject.Name == name);
        tutorial.shopButton = Named(ShopNames.OpenButton);
        tutorial.openButton = Named(ActionPanelNames.Open);
        tutorial.locateButton = Named(ActionPanelNames.Locate);
        tutorial.leaveButton = Named(ActionPanelNames.Leave);
        var atm = ShopItemOfKind(parts, BoxNames.AtmKind);
        // Searches the cards PlaceShop stored in the shop model, so that has to run first.
        tutorial.atmBuyButton = parts.Model.Shop.items.OfType<ShopItemMediator>().FirstOrDefault(c => c.shopItemData == atm)?.clickableButton?.Button;

        tutorial.shopButtonMaskScale = TutorialLayout.ScaleFor(ShopLayout.OpenButtonSize);
        tutorial.atmBuyButtonMaskScale = TutorialLayout.ScaleFor(ShopLayout.BuyButtonSize);
        // Open and locate share one button size, so their mask scales are equal.
        tutorial.openButtonScale = TutorialLayout.ScaleFor(ActionPanelLayout.ButtonSize);
        tutorial.locateButtonScale = TutorialLayout.ScaleFor(ActionPanelLayout.ButtonSize);
    }
}
