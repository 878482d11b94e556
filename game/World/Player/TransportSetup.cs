/*
 * Adds a TransportMediator to the rig's Transport object and wires it to the objects of PlayerRig,
 * the templates of TransportStacks and the variables named in PlayerVariables. The mediator then
 * parents the carried stacks to that object, so their places are local to it.
 */
using Game.Model;

namespace Game.World.Player;

/// <summary>Puts the player's bag on its rig, with its stack templates and its shared variables.</summary>
public static class TransportSetup
{
    public static TransportMediator AddTo(PlayerRig rig)
    {
        ArgumentNullException.ThrowIfNull(rig);
        var transport = rig.Transport.SceneObject.AddComponent<TransportMediator>();
        transport.MoneyBag = rig.MoneyBag;
        // AddStack picks one of these three by what the player holds; where the template is null
        // it adds no stack.
        transport.bankroll = TransportStacks.Bankroll;
        transport.dirtyBankroll = TransportStacks.DirtyBankroll;
        transport.washedBankroll = TransportStacks.WashedBankroll;
        transport.bankrollValue = ModelVariables.Float(PlayerVariables.BankrollValue);
        transport.boxDestination = rig.BoxDestination;
        transport.itemDestination = rig.ItemDestination;
        transport.transportCountHorizontal = ModelVariables.Int(PlayerVariables.TransportCountHorizontal);
        transport.transportCountVertical = ModelVariables.Int(PlayerVariables.TransportCountVertical);
        transport.transportCountHeight = ModelVariables.Int(PlayerVariables.TransportCountHeight);
        // Stack 0 lies at the spawn point. With counts of 2 across and 2 deep, stack 5 is at
        // column 1, row 0, layer 1: one X space across and one Y space up.
        transport.transportSpawnPointX = ModelVariables.Float(PlayerVariables.TransportSpawnPointX);
        transport.transportSpawnPointZ = ModelVariables.Float(PlayerVariables.TransportSpawnPointZ);
        transport.transportSpaceX = ModelVariables.Float(PlayerVariables.TransportSpaceX);
        transport.transportSpaceY = ModelVariables.Float(PlayerVariables.TransportSpaceY);
        transport.transportSpaceZ = ModelVariables.Float(PlayerVariables.TransportSpaceZ);
        return transport;
    }
}
