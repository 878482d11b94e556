namespace Game.UI.ActionPanel;

/// <summary>Shown when the day is over; a press starts the next day.</summary>
public sealed class EndTheDayButtonMediator : ActionButtonMediator, INotifyButton
{
    // The click listener lives only from a day end to the press.
    protected override bool ListensForClicksAlways => false;

    public void ApplyEnable(IEvent e)
    {
        if (e is not DayEndEvent d) return;
        clickAction = d.onDone;
        if (button == null) return;
        // A second day end before the press must not make one press start two days.
        button.onClick.RemoveListener(OnClick);
        button.onClick.AddListener(OnClick);
    }

    public override void OnClick()
    {
        anim?.Play();
        clickAction?.Invoke();
        button?.onClick.RemoveListener(OnClick);
        SceneObject.SetActive(false);
        PlaySound(ClickSound);
    }
}
