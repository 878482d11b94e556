using Game.Model.Commands;
using Game.Model.Services;

namespace Game.Model;

/// <summary>
/// The model's classes for the registry's class table, in declaration order. The app's table
/// lists the game's services (these among them), then the framework's, then boot and commands
/// (with the command service's handlers for the game's events, which the build writes).
/// </summary>
public static class GameModelTypes
{
    /// <summary>The model's services in the registry's order (the tools' test service goes first).</summary>
    public static readonly Type[] Services =
    [
        typeof(BoosterService),
        typeof(AccountService),
        typeof(AudioService),
        typeof(CustomerService),
        typeof(DeliveryService),
        typeof(DestinationService),
        typeof(EnergyService),
        typeof(ExpService),
        typeof(GameService),
        typeof(JoystickService),
        typeof(LevelService),
        typeof(NavigationService),
        typeof(QuestService),
        typeof(RaycastService),
        typeof(ShopService),
        typeof(SwerveService),
        typeof(TimeService),
        typeof(TransactionService),
        typeof(TransportService),
        typeof(VibrationService),
        typeof(WorkerService),
    ];

    public static readonly Type[] Commands =
    [
        typeof(BalanceMachinesChangedCommand),
        typeof(BalanceSafeChangedCommand),
        typeof(BankPurchasedCommand),
        typeof(BankrollPlaceCommand),
        typeof(BankrollTakeCommand),
        typeof(BoxPickCommand),
        typeof(BuyCommand),
        typeof(CameraMoveCommand),
        typeof(CanRayEnableCommand),
        typeof(ControlTransactionCommand),
        typeof(DayEndCommand),
        typeof(DayStartCommand),
        typeof(FastCompleteCommand),
        typeof(LeaveCompleteCommand),
        typeof(LeaveTransactionCommand),
        typeof(PlaceCommand),
        typeof(QuestCompletedCommand),
        typeof(QuestControlEarnCommand),
        typeof(QuestControlTransactionCommand),
        typeof(QuestControlUpgradeCommand),
        typeof(QuestIsCommand),
        typeof(SetTransportCommand),
        typeof(ShopEnabledCommand),
        typeof(ShopSetViewCommand),
        typeof(SpawnDeliveryCommand),
        typeof(SwitchEnableCommand),
        typeof(TakeCommand),
        typeof(TransactionBackCommand),
        typeof(TransactionCompleteCommand),
        typeof(TransactionResetCommand),
        typeof(TransactionStartCommand),
        typeof(TransactionUpdateCommand),
    ];

    /// <summary>A whole table of the model over the framework: model services, framework services, boot, commands.</summary>
    public static IEnumerable<Type> WithFramework() =>
        Services.Concat(FrameworkTypes.Services).Concat(FrameworkTypes.Boot).Concat(Commands)
            .Append(typeof(GameCommandBindings)).Concat(FrameworkTypes.Commands);
}
