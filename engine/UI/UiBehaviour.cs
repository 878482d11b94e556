namespace Engine.UI;

/// <summary>Base of the UI components: each lives on an object with a <see cref="UI.RectTransform"/>.</summary>
public abstract class UiBehaviour : Component
{
    private RectTransform? _rect;

    /// <summary>The element's rect transform (added on first use if the object has none).</summary>
    public RectTransform RectTransform
    {
        get
        {
            if (_rect is { Destroyed: false }) return _rect;
            return _rect = RectTransform.Of(SceneObject);
        }
    }

    // Enabled, disabled, activated or destroyed: what the layout found on the element may differ.
    internal override void LifecycleChanged() => LayoutInputs.Changed(this);

    /// <summary>The world's UI system (created on first use).</summary>
    protected UiSystem Ui => World.GetSystem<UiSystem>();
}
