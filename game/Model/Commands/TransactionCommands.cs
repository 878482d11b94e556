using Game.Model.Services;
using Game.Model.Transactions;

namespace Game.Model.Commands;

[BindEvent(CommandKeys.OnTransactionStart)]
public sealed class TransactionStartCommand : CommandBase
{
    internal const string MissingTransaction = "a transaction start carried no transaction";

    protected override void OnExecute(IEvent? e)
    {
        if (e is not TransactionStartEvent ev) return;
        if (ev.transaction is not TransactionData data)
        {
            Engine.Core.World.Current.Log.Warning(MissingTransaction);
            return;
        }
        GetService<ITransactionService>().BeginTransaction(data, ev.customerId);
    }
}

[BindEvent(CommandKeys.OnTransactionUpdate)]
public sealed class TransactionUpdateCommand : CommandBase
{
    protected override void OnExecute(IEvent? e)
    {
        if (e is not TransactionUpdateEvent ev) return;
        GetService<ITransactionService>().UpdateTransaction(ev.customerId, ev.value ?? "");
    }
}

[BindEvent(CommandKeys.OnTransactionBack)]
public sealed class TransactionBackCommand : CommandBase
{
    protected override void OnExecute(IEvent? e)
    {
        if (e is not TransactionBackEvent ev) return;
        GetService<ITransactionService>().BackTransaction(ev.customerId);
    }
}

[BindEvent(CommandKeys.OnTransactionComplete)]
public sealed class TransactionCompleteCommand : CommandBase
{
    protected override void OnExecute(IEvent? e)
    {
        if (e is not TransactionCompleteEvent ev) return;
        GetService<ITransactionService>().TransactionCompleted(ev.customerId);
    }
}

/// <summary>The entry returns to its reset value and the counted notes are taken back.</summary>
[BindEvent(CommandKeys.OnTransactionReset)]
public sealed class TransactionResetCommand : CommandBase
{
    protected override void OnExecute(IEvent? e)
    {
        if (e is not TransactionResetEvent ev) return;
        GetService<ITransactionService>().ResetTransaction(ev.customerId, false);
    }
}

/// <summary>Shows the entry screen again if one is open.</summary>
[BindEvent(CommandKeys.OnControlTransaction)]
public sealed class ControlTransactionCommand : CommandBase
{
    protected override void OnExecute(IEvent? e)
    {
        if (e is not ControlTransactionEvent) return;
        var transactions = GetService<ITransactionService>();
        transactions.ShowGui(transactions.IsGuiOpen());
    }
}

/// <summary>Hides the entry screen without closing the transaction.</summary>
[BindEvent(CommandKeys.OnLeaveTransaction)]
public sealed class LeaveTransactionCommand : CommandBase
{
    protected override void OnExecute(IEvent? e)
    {
        if (e is not LeaveTransactionEvent) return;
        GetService<ITransactionService>().ShowGui(false);
    }
}

/// <summary>Sitting at a table stops walking and aiming, unless the player is carrying.</summary>
[BindEvent(CommandKeys.OnCameraMove)]
public sealed class CameraMoveCommand : CommandBase
{
    protected override void OnExecute(IEvent? e)
    {
        if (e is not CameraMoveEvent ev) return;
        if (GetService<ITransportService>().IsCarrying) return;
        InputSwitch.Apply(this, ev.flag);
    }
}

/// <summary>The camera is back from a table: walking and aiming resume.</summary>
[BindEvent(CommandKeys.OnLeaveCompleted)]
public sealed class LeaveCompleteCommand : CommandBase
{
    protected override void OnExecute(IEvent? e)
    {
        if (e is not LeaveCompletedEvent ev) return;
        InputSwitch.Apply(this, ev.flag);
    }
}

[BindEvent(CommandKeys.OnCanRayEnable)]
public sealed class CanRayEnableCommand : CommandBase
{
    protected override void OnExecute(IEvent? e)
    {
        if (e is not CanRayEnableEvent ev) return;
        GetService<IRaycastService>().SetCanRay(ev.isEnabled);
    }
}

/// <summary>Spends energy to finish the delivery under way at once.</summary>
[BindEvent(CommandKeys.OnFastComplete)]
public sealed class FastCompleteCommand : CommandBase
{
    protected override void OnExecute(IEvent? e)
    {
        if (e is not FastCompleteEvent ev) return;
        var delivery = GetService<IDeliveryService>();
        // A rewarded advertisement can finish after its delivery arrived: nothing to finish, nothing spent.
        if (!delivery.IsDelivering()) return;
        // Energy is spent, never borrowed: without enough the delivery runs on.
        var energy = GetService<IEnergyService>();
        if (ev.cost < 0 || energy.GetEnergy() < ev.cost) return;
        delivery.CompleteDelivery();
        energy.SetEnergy(energy.GetEnergy() - ev.cost);
        GameEvents.Raise(new EnergyChangedEvent());
    }
}

/// <summary>Walking, the reticle and the swerve mode switched together.</summary>
internal static class InputSwitch
{
    public static void Apply(CommandBase command, bool walking)
    {
        command.GetService<IJoystickService>().SetJoystickEnabled(walking);
        command.GetService<IRaycastService>().SetKnobVisible(walking);
        command.GetService<ISwerveService>().SetInTransaction(!walking);
    }
}
