/*
 * Gives each kind of pooled object one fixed PoolKind, so that the code taking an object from a
 * pool and the code handing it back name the same pool. TransportMediator, for one, spawns a stack
 * under a kind, keeps that kind beside the object and despawns it under the same one. A new kind
 * needs a number not used here, or it would share another's.
 */
using Framework.Pooling;

namespace Game.World.Pooling;

/// <summary>The game's kinds of pooled objects; the numbers are part of the pool names and are not contiguous.</summary>
public static class PoolObjectType
{
    public static readonly PoolKind Coin5C = new(0);
    public static readonly PoolKind Coin10C = new(1);
    public static readonly PoolKind Coin25C = new(2);
    public static readonly PoolKind Coin50C = new(3);
    public static readonly PoolKind Coin1TL = new(4);
    public static readonly PoolKind Money5TL = new(5);
    public static readonly PoolKind Money10TL = new(6);
    public static readonly PoolKind Money20TL = new(7);
    public static readonly PoolKind Money50TL = new(8);
    public static readonly PoolKind Money100TL = new(9);
    public static readonly PoolKind Coin100C = new(10);
    public static readonly PoolKind CivilianMale01 = new(11);
    public static readonly PoolKind CivilianMale02 = new(12);
    public static readonly PoolKind CivilianMale03 = new(13);
    public static readonly PoolKind CivilianMale04 = new(14);
    public static readonly PoolKind CivilianMale05 = new(15);
    public static readonly PoolKind AtmWorkerFemale = new(16);
    public static readonly PoolKind WorkerFemale = new(17);
    /// <summary>
    /// Numbers do not follow the names' order: 04 is 18, 01 is 19 and 02 is 21, so none can be
    /// worked out from a name.
    /// </summary>
    public static readonly PoolKind CivilianFemale04 = new(18);
    public static readonly PoolKind CivilianFemale01 = new(19);
    /// <summary>
    /// The transport fills this pool ahead, with as many inactive copies as the bag has places.
    /// </summary>
    public static readonly PoolKind BankrollMediator = new(20);
    public static readonly PoolKind CivilianFemale02 = new(21);
    public static readonly PoolKind CivilianFemale03 = new(22);
    public static readonly PoolKind BoxMediator = new(23);
    public static readonly PoolKind ProjectionMediatorAtm = new(24);
    public static readonly PoolKind ProjectionMediatorKiosk = new(25);
    public static readonly PoolKind ProjectionMediatorWoodenTable = new(26);
    public static readonly PoolKind ProjectionMediatorSilverTable = new(27);
    public static readonly PoolKind ProjectionMediatorGoldTable = new(28);
    public static readonly PoolKind CivilianMale06 = new(29);
    public static readonly PoolKind CivilianMale07 = new(30);
    public static readonly PoolKind CivilianFemale05 = new(31);
    public static readonly PoolKind CivilianFemale06 = new(32);
    /// <summary>
    /// The transport does not fill this pool ahead; it passes the dirty template along with each
    /// spawn.
    /// </summary>
    public static readonly PoolKind DirtyBankrollMediator = new(33);
    /// <summary>
    /// Washed stacks carry the same BankrollMediator component as clean ones, so this kind, not the
    /// component's type, keeps the two apart in the pools.
    /// </summary>
    public static readonly PoolKind WashedMoneyMediator = new(34);
    public static readonly PoolKind ProjectionMediatorWashingMachine = new(35);
    public static readonly PoolKind ProjectionMediatorDryerMachine = new(36);
}
