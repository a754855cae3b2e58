namespace KX.Input;

/// <summary>Receives the release of a press that landed on an object in front of this one.</summary>
public interface KX_IPointerUpSubsequentHandler : KX_IEventSystemHandler
{
    void OnPointerUpSubsequent(KX_PointerEventData eventData);
}
