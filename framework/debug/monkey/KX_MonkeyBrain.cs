using System.Numerics;
using KX.Utility;

namespace KX.MonkeyTest;

/// <summary>Remembers the candidates of a turn and chooses the control and the gesture.</summary>
public sealed class KX_MonkeyBrain
{
    internal const string NoPlaygroundError = "猿はまだ遊び場を知りません";

    private readonly List<KX_MonkeySearchResult> currentPlayableList = [];

    /// <summary>True when candidates are remembered.</summary>
    public bool HasMemory() => currentPlayableList.Count > 0;

    /// <summary>Remembers the candidates.</summary>
    public void MemorizePlayable(IEnumerable<KX_MonkeySearchResult> playables) => currentPlayableList.AddRange(playables);

    /// <summary>Forgets every candidate.</summary>
    public void ForgetMemory() => currentPlayableList.Clear();

    /// <summary>A candidate at a uniform random index.</summary>
    public KX_MonkeySearchResult DecidePlayable()
    {
        if (currentPlayableList.Count == 0)
        {
            throw new InvalidOperationException(NoPlaygroundError);
        }
        return currentPlayableList[KX_Random.Range(0, currentPlayableList.Count)];
    }

    /// <summary>One random gesture of the target's, with its length and direction; null when it allows none.</summary>
    public KX_MonkeyActionSignal? ThinkAction(KX_MonkeySearchResult? target)
    {
        if (currentPlayableList.Count == 0)
        {
            throw new InvalidOperationException(NoPlaygroundError);
        }
        target ??= DecidePlayable();
        if (target.PlayableType == 0)
        {
            return null;
        }
        var action = (KX_MonkeyPlayableType)KX_BitFlagsUtility.SelectRandomSetFlag(typeof(KX_MonkeyPlayableType), (int)target.PlayableType);
        var force = KX_Random.Range(100f, 300f);
        var direction = action switch
        {
            KX_MonkeyPlayableType.FlickHorizontal or KX_MonkeyPlayableType.SwipeHorizontal => KX_Random.Range(0, 2) == 0 ? new Vector2(-1, 0) : new Vector2(1, 0),
            KX_MonkeyPlayableType.FlickVertical or KX_MonkeyPlayableType.SwipeVertical => KX_Random.Range(0, 2) == 0 ? new Vector2(0, 1) : new Vector2(0, -1),
            _ => Vector2.Zero,
        };
        return new KX_MonkeyActionSignal(target, action, force, direction);
    }
}
