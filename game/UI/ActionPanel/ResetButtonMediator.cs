namespace Game.UI.ActionPanel;

/// <summary>Clears the entered amount back to zero.</summary>
public sealed class ResetButtonMediator : KeypadButtonMediator
{
    protected override void Press(int customerId)
    {
        Anim?.Play();
        GameEvents.Raise(new TransactionResetEvent { customerId = customerId });
        PlayClick();
    }
}
