/*
 * Turns a press of the button on its own object into a SettingsEnabledEvent with isEnabled true,
 * which SettingsMediator answers by showing its panel and refreshing the controls.
 */
using Engine.UI;
using Game.UI.ActionPanel;

namespace Game.UI.Settings;

/// <summary>The gear: opens the settings.</summary>
public sealed class SettingsButtonMediator : MediatorBase, IButton
{
    private Button? _button;

    private Button? OwnButton => _button ??= GetComponent<Button>();

    public override void AddListeners() => OwnButton?.onClick.AddListener(OnClick);

    public override void RemoveListeners() => OwnButton?.onClick.RemoveListener(OnClick);

    public void OnClick() => GameEvents.Raise(new SettingsEnabledEvent { isEnabled = true });
}
