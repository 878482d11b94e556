/*
 * Shows the player's energy as a number in one text. The end-of-frame request made when listening
 * starts and each energy event both lead to Refresh, which asks the service for the current value
 * and uses nothing from the event.
 */
using Game.UI.Screens;
using Engine.UI;
using Game.Model.Services;
using Game.UI.ActionPanel;

namespace Game.UI.Readouts;

/// <summary>The player's energy, always read from the energy service.</summary>
public sealed class EnergyButtonMediator : MediatorBase, IButton
{
    public Text? tmpEnergy;

    private Button? _button;
    private readonly Action _refresh;

    public EnergyButtonMediator() => _refresh = Refresh;

    /// <summary>
    /// Looked up on first use and then kept.
    /// </summary>
    private Button? OwnButton => _button ??= GetComponent<Button>();

    public override void AddListeners()
    {
        OwnButton?.onClick.AddListener(OnClick);
        ReadoutTexts.AtEndOfFrame(_refresh);
        GameEvents.Subscribe(OnEnergyChanged);
    }

    public override void RemoveListeners()
    {
        OwnButton?.onClick.RemoveListener(OnClick);
        GameEvents.Unsubscribe(OnEnergyChanged);
    }

    public void OnClick()
    {
    }

    private void OnEnergyChanged(EnergyChangedEvent e) => Refresh();

    private void Refresh()
    {
        // With no text or no energy service, the text is left as it was.
        if (tmpEnergy != null && UiServices.Find<IEnergyService>() is { } energy)
            tmpEnergy.text = ReadoutTexts.Number(energy.GetEnergy());
    }
}
