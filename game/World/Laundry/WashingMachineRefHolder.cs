using Engine.Animation;

namespace Game.World.Laundry;

/// <summary>The washing machine's body, with the animator that spins its drum.</summary>
public sealed class WashingMachineRefHolder : LaundryMachineRefHolder
{
    public WashingMachineMediator? washingMachineMediator;

    /// <summary>May be empty: the triggers are then not played.</summary>
    public Animator? machineAnimator;

    protected override LaundryMachineMediator? Machine => washingMachineMediator;

    public void PlayStart() => machineAnimator?.SetTrigger(LaundryTexts.WashStartTrigger);

    public void PlayFinish() => machineAnimator?.SetTrigger(LaundryTexts.WashFinishTrigger);
}
