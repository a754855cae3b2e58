/*
 * Records five kinds of pointer event through one Add method, which writes each to the instance's
 * own list and to a static list common to all instances.
 */
using Engine.Core;
using Engine.UI.EventSystems;
using KX.Input;

namespace Framework.Tests.Input;

/// <summary>Logs the pointer events an object receives, with its name.</summary>
internal sealed class SubsequentRecorder : Behaviour, KX_IPointerDownSubsequentHandler, KX_IPointerUpSubsequentHandler,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>
    /// Holds events of several objects in call order, so their relative order can be checked.
    /// Entries carry the object's name, such as "a:down", and stay until a caller clears them.
    /// </summary>
    public static List<string> Shared { get; } = [];

    public List<string> Log { get; } = [];

    public void OnPointerDownSubsequent(KX_PointerEventData eventData) => Add("downSub");

    public void OnPointerUpSubsequent(KX_PointerEventData eventData) => Add("upSub");

    public void OnPointerDown(PointerEventData eventData) => Add("down");

    public void OnPointerUp(PointerEventData eventData) => Add("up");

    public void OnPointerClick(PointerEventData eventData) => Add("click");

    private void Add(string what)
    {
        Log.Add(what);
        Shared.Add(gameObject.name + ":" + what);
    }
}
