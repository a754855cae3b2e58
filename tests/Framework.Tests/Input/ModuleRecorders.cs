using Engine.Core;
using Engine.UI.EventSystems;
using KX.Input;

namespace Framework.Tests.Input;

/// <summary>A press target: logs down, up and click into a shared log with its object name.</summary>
internal sealed class PressRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public List<string>? Log { get; set; }

    public void OnPointerDown(PointerEventData eventData) => Log?.Add(gameObject.name + ":down");

    public void OnPointerUp(PointerEventData eventData) => Log?.Add(gameObject.name + ":up");

    public void OnPointerClick(PointerEventData eventData) => Log?.Add(gameObject.name + ":click");
}

/// <summary>A scroll-view stand-in: logs the subsequent down and up it receives.</summary>
internal sealed class BehindRecorder : Behaviour, KX_IPointerDownSubsequentHandler, KX_IPointerUpSubsequentHandler
{
    public List<string>? Log { get; set; }

    public void OnPointerDownSubsequent(KX_PointerEventData eventData) => Log?.Add(gameObject.name + ":downSub");

    public void OnPointerUpSubsequent(KX_PointerEventData eventData) => Log?.Add(gameObject.name + ":upSub");
}

/// <summary>A drag and scroll target: logs begin, end and scroll (drag steps once).</summary>
internal sealed class DragRecorder : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public List<string>? Log { get; set; }

    public void OnBeginDrag(PointerEventData eventData) => Log?.Add(gameObject.name + ":beginDrag");

    public void OnDrag(PointerEventData eventData)
    {
        if (Log is { } log && (log.Count == 0 || log[^1] != gameObject.name + ":drag"))
        {
            log.Add(gameObject.name + ":drag");
        }
    }

    public void OnEndDrag(PointerEventData eventData) => Log?.Add(gameObject.name + ":endDrag");

    public void OnScroll(PointerEventData eventData) => Log?.Add(gameObject.name + ":scroll");
}

/// <summary>A selected target: logs each move with its direction and unscaled time, and each submit and cancel.</summary>
internal sealed class NavigationRecorder : Behaviour, IMoveHandler, ISubmitHandler, ICancelHandler
{
    public List<(string Event, float Time)> Log { get; } = [];

    public void OnMove(AxisEventData eventData) => Log.Add(("move " + eventData.moveDir, Engine.Core.Time.unscaledTime));

    public void OnSubmit(BaseEventData eventData) => Log.Add(("submit", Engine.Core.Time.unscaledTime));

    public void OnCancel(BaseEventData eventData) => Log.Add(("cancel", Engine.Core.Time.unscaledTime));
}
