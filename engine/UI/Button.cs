/*
 * Turns left clicks and submits into one click event; both go through Press, which drops them
 * while the button is inactive or not interactable.
 */
using Engine.UI.EventSystems;

namespace Engine.UI;

/// <summary>A selectable that raises <see cref="onClick"/> when clicked or submitted.</summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    private ButtonClickedEvent clicked = new();

    /// <summary>Raised on click.</summary>
    public ButtonClickedEvent onClick
    {
        get => clicked;
        set => clicked = value;
    }

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != InputButton.Left)
            return;
        Press();
    }

    /// <inheritdoc />
    public virtual void OnSubmit(BaseEventData eventData)
    {
        Press();
        // Tested again after Press, because a listener may just have disabled the button or made
        // it non-interactable.
        if (isActiveAndEnabled && IsInteractable())
        {
            // Requests the pressed look, then at once the current state's, since no pointer
            // release follows a submit to end it.
            DoStateTransition(SelectionState.Pressed, false);
            DoStateTransition(currentSelectionState, false);
        }
    }

    private void Press()
    {
        if (!isActiveAndEnabled || !IsInteractable())
            return;
        clicked.Invoke();
    }

    /// <summary>The click event type.</summary>
    [Serializable]
    public sealed class ButtonClickedEvent : UIEvent
    {
    }
}
