using System.Collections;

namespace KX.SceneControl;

/// <summary>Steps a per-frame task whose steps may yield inner tasks; inner tasks run inline, as coroutines do.</summary>
public sealed class KX_TaskStepper
{
    private readonly Stack<IEnumerator> stack = new();

    /// <summary>Starts over with a task.</summary>
    public KX_TaskStepper(IEnumerator task) => stack.Push(task);

    /// <summary>Runs one step; true while the task needs another frame.</summary>
    public bool Step()
    {
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }

            if (top.Current is IEnumerator inner)
            {
                stack.Push(inner);
                continue;
            }

            return true;
        }

        return false;
    }
}
