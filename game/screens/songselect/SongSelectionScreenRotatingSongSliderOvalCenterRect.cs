/*
 * Passes pointer events, together with this object's own rectangle, to whichever wheel the static
 * Instance holds at that moment; while none is set, such as after that wheel's OnDestroy, the
 * events are dropped.
 */
using Engine.Core;
using Engine.UI;
using Engine.UI.EventSystems;

namespace Tovi.Screens;

/// <summary>The wheel's touch area and the panels' parent: hands each pointer event to the wheel.</summary>
public sealed class SongSelectionScreenRotatingSongSliderOvalCenterRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>
    /// The wheel's OnDrag measures the pointer against this rectangle, and its width and height
    /// scale the drag angle. The cast throws if the object's transform is not a RectTransform, but
    /// runs only when a wheel exists, because ?. skips the arguments too.
    /// </summary>
    private RectTransform Rect => (RectTransform)transform;

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData) => SongSelectionScreenRotatingSongSliderController.Instance?.OnBeginDrag(eventData, Rect);

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData) => SongSelectionScreenRotatingSongSliderController.Instance?.OnDrag(eventData, Rect);

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData eventData) => SongSelectionScreenRotatingSongSliderController.Instance?.OnEndDrag(eventData, Rect);

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData) => SongSelectionScreenRotatingSongSliderController.Instance?.OnPointerDown(eventData, Rect);

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData) => SongSelectionScreenRotatingSongSliderController.Instance?.OnPointerUp(eventData, Rect);
}
