using Engine.UI;
using Publisher.Settings;

namespace Publisher.Examples;

/// <summary>A settings popup: the privacy button opens the privacy policy, the close button closes the popup.</summary>
public sealed class ExampleSettings : Component
{
    public Button? PrivacyButton;
    public Button? CloseButton;

    protected override void Start()
    {
        PrivacyButton?.onClick.AddListener(OpenPrivacyPolicy);
        CloseButton?.onClick.AddListener(ClosePopup);
    }

    public void OpenPrivacyPolicy() => World.Application.OpenUrl(CorvaneSettings.Instance.PrivacyPolicyUrl);

    public void ClosePopup() => SceneObject.SetActive(false);
}
