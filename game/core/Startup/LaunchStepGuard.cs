using System.Collections;

namespace Tovi.CommonScript.Core;

/// <summary>
/// Runs a resumable step, nested routines inline as the engine does, and reports an exception thrown anywhere in
/// it instead of letting it end the whole launch without a word.
/// </summary>
public static class LaunchStepGuard
{
    /// <summary>Steps <paramref name="step"/> to its end; on an exception calls <paramref name="onFault"/> and ends.</summary>
    public static IEnumerator Run(IEnumerator step, Action<Exception> onFault)
    {
        var stack = new List<IEnumerator> { step };
        while (stack.Count > 0)
        {
            var top = stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                onFault(e);
                yield break;
            }

            if (!moved)
            {
                stack.RemoveAt(stack.Count - 1);
                continue;
            }

            if (top.Current is IEnumerator nested)
            {
                stack.Add(nested);
                continue;
            }

            yield return top.Current;
        }
    }
}
