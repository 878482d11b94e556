using Framework.Events;
using Game.Model.Events;
using Game.World.Building;
using Game.World.Stations.Atm;

namespace App.Scenes.Dev;

/// <summary>Steps the showcase scenes take the player's way, written once.</summary>
internal static class ShowcaseSteps
{
    /// <summary>
    /// Brings <paramref name="stacks"/> stacks from the vault table, opens the ATM's door and places
    /// them one a press; the door is shut again unless <paramref name="leaveOpen"/>.
    /// </summary>
    public static void FillAtmFromVault(AtmMediator atm, int stacks, bool leaveOpen)
    {
        for (var i = 0; i < stacks; i++) GameEvents.Raise(new BankrollTakeEvent { stationId = -1 });
        atm.Interact();
        for (var i = 0; i < stacks; i++) atm.OnPlace();
        if (!leaveOpen) atm.Interact();
    }

    /// <summary>Taps the OPEN/CLOSED sign and steps away from it, as a player opening the bank.</summary>
    public static void TapOpenSign(World world)
    {
        if (world.FindFirst<SwitchMediator>() is not { } sign) return;
        sign.Interact();
        sign.OnInteractExit();
    }
}
