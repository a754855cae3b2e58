namespace KX.Input;

/// <summary>Receives a press that landed on an object in front of this one.</summary>
public interface KX_IPointerDownSubsequentHandler : KX_IEventSystemHandler
{
    void OnPointerDownSubsequent(KX_PointerEventData eventData);
}
