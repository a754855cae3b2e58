/*
 * Scans the active behaviours and makes a candidate of each playable one whose random on-screen
 * point is uncovered, pairing its allowed gestures with the pointer record of that test.
 */
using Engine.Core;

namespace KX.MonkeyTest;

/// <summary>Finds the playable controls visible at a random point.</summary>
public sealed class KX_MonkeyEye
{
    /// <summary>A new list of the candidates now.</summary>
    public List<KX_MonkeySearchResult> SearchPlayables()
    {
        var found = new List<KX_MonkeySearchResult>();
        foreach (var behaviour in EngineObject.FindObjectsOfType<Behaviour>())
        {
            if (behaviour is not KX_IMonkeyPlayable || !behaviour.isActiveAndEnabled || behaviour.GetComponent<KX_IMonkeyInvisible>() is not null)
            {
                continue;
            }
            if (!KX_MonkeyPlayableUtility.IsHiddenOtherObjectAtRandomPointInRect(behaviour, out var pointer) && pointer is not null)
            {
                // The gestures may be 0 when every CanPlay refuses; KX_MonkeyBrain.ThinkAction
                // then returns null and the turn ends.
                found.Add(new KX_MonkeySearchResult(KX_MonkeyPlayableUtility.ExtractPlayableType(behaviour), behaviour, pointer));
            }
        }
        return found;
    }
}
