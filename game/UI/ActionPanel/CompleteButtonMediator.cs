namespace Game.UI.ActionPanel;

/// <summary>Hands the entered amount in: the transaction completes or fails.</summary>
public sealed class CompleteButtonMediator : KeypadButtonMediator
{
    protected override void Press(int customerId)
    {
        Anim?.Play();
        PlayClick();
        GameEvents.Raise(new TransactionCompleteEvent { customerId = customerId });
    }
}
