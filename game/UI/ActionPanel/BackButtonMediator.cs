namespace Game.UI.ActionPanel;

/// <summary>Takes the last typed character off a deposit, or the last counted note back in a withdrawal.</summary>
public sealed class BackButtonMediator : KeypadButtonMediator
{
    protected override void Press(int customerId)
    {
        Anim?.Play();
        PlayClick();
        GameEvents.Raise(new TransactionBackEvent { customerId = customerId });
    }
}
