using Engine.Core;
using Engine.UI.EventSystems;

namespace KX.MonkeyTest;

/// <summary>A control the tester may play now, with the pointer record of its visibility test.</summary>
public sealed class KX_MonkeySearchResult
{
    /// <summary>Makes a candidate.</summary>
    public KX_MonkeySearchResult(KX_MonkeyPlayableType playableType, Behaviour uiBehaviour, PointerEventData pointerEventData)
    {
        PlayableType = playableType;
        UIBehaviour = uiBehaviour;
        PointerEventData = pointerEventData;
    }

    /// <summary>The gestures possible now.</summary>
    public KX_MonkeyPlayableType PlayableType { get; }

    /// <summary>The control.</summary>
    public Behaviour UIBehaviour { get; }

    /// <summary>Pointer record at the random visible point.</summary>
    public PointerEventData PointerEventData { get; }
}
