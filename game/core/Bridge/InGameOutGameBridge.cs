using System.Collections;
using Engine.Core;
using Engine.Tasks;

namespace Tovi.CommonScript.Core;

/// <summary>The bridge into the rhythm scene; so far only whether that scene is in front, and the tasks it owns.</summary>
public sealed class InGameOutGameBridge : Behaviour
{
    /// <summary>The process-wide instance.</summary>
    public static InGameOutGameBridge? Instance { get; private set; }

    /// <summary>True while the rhythm scene is in front.</summary>
    public static bool GameScreenShown { get; set; }

    /// <summary>Runs an action after the given game time, from a task owned by the bridge.</summary>
    public void RunAfterGameTime(float seconds, Action action) => StartCoroutine(After(seconds, action));

    /// <inheritdoc />
    protected override void Awake() => Instance = this;

    private static IEnumerator After(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }
}
