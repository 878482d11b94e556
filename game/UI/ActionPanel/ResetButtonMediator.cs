namespace Game.UI.ActionPanel;

/// <summary>Clears the entered amount back to zero; the notes counted out go back too.</summary>
public sealed class ResetButtonMediator : KeypadButtonMediator
{
    protected override void Press(int customerId)
    {
        Anim?.Play();
        GameEvents.Raise(new TransactionResetEvent { customerId = customerId });
        PlayClick();
    }
}
