/*
 * Raises onClick for left clicks only, and only while the button is active, enabled and
 * interactable; other clicks are ignored.
 */
namespace Engine.UI;

/// <summary>Runs <see cref="onClick"/> when clicked while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public readonly UiEvent onClick = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != MouseButton.Left || !IsActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }
}
