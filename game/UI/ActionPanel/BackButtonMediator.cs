namespace Game.UI.ActionPanel;

/// <summary>Removes the last character of the entered amount.</summary>
public sealed class BackButtonMediator : KeypadButtonMediator
{
    protected override void Press(int customerId)
    {
        Anim?.Play();
        PlayClick();
        GameEvents.Raise(new TransactionBackEvent { customerId = customerId });
    }
}
