using Engine.Animation;
using Engine.UI;
using Game.Model.Services;

namespace Game.UI.ActionPanel;

/// <summary>
/// Base of the action panel's buttons: plays its animation on every press and runs the action the
/// last enable event handed it. The panel shows and hides the button; the button never hides itself.
/// </summary>
public abstract class ActionButtonMediator : MediatorBase, IButton
{
    public OneShotAnimation? anim;
    public Button? button;

    /// <summary>The action of the last enable event; replaced by every enable event, even an empty one.</summary>
    public Action? clickAction;

    /// <summary>The sound played on a press.</summary>
    protected virtual string ClickSound => ActionPanelNames.ClickSound;

    /// <summary>Whether the press listener lives for the button's whole life (set with the scene).</summary>
    protected virtual bool ListensForClicksAlways => true;

    protected override void Awake()
    {
        if (ListensForClicksAlways) button?.onClick.AddListener(OnClick);
    }

    public override void AddListeners()
    {
    }

    public override void RemoveListeners()
    {
    }

    public virtual void OnClick()
    {
        anim?.Play();
        clickAction?.Invoke();
        PlaySound(ClickSound);
    }

    protected void SetInteractable(bool interactable)
    {
        if (button != null) button.interactable = interactable;
    }

    protected void PlaySound(string name) => ActionSounds.Play(name);
}
