using System.Collections;
using Engine.Core;
using Engine.Tasks;

namespace KX.UI.Windowing;

/// <summary>
/// One per-frame task of a component, kept with its enumerator: the engine stops a component's tasks when its object
/// is deactivated, and <see cref="Resume"/> starts the same enumerator again where it stopped.
/// </summary>
internal sealed class KX_ResumableTask
{
    private IEnumerator? routine;
    private Coroutine? running;

    /// <summary>Whether a task is stored (running or waiting to resume).</summary>
    public bool IsSet => routine is not null;

    /// <summary>Stops any stored task and starts this one (or stores it until the owner is enabled).</summary>
    public void Start(Behaviour owner, IEnumerator task)
    {
        Stop(owner);
        routine = task;
        if (owner.isActiveAndEnabled)
        {
            var started = owner.StartCoroutine(task);
            // The task may have ended, or been replaced, in its first step.
            if (ReferenceEquals(routine, task))
            {
                running = started;
            }
        }
    }

    /// <summary>Starts the stored task again when it is not running.</summary>
    public void Resume(Behaviour owner)
    {
        if (routine is null || (running is not null && !running.isDone) || !owner.isActiveAndEnabled)
        {
            return;
        }

        var task = routine;
        var started = owner.StartCoroutine(task);
        if (ReferenceEquals(routine, task))
        {
            running = started;
        }
    }

    /// <summary>Stops and forgets the stored task.</summary>
    public void Stop(Behaviour owner)
    {
        var c = running;
        routine = null;
        running = null;
        if (c is not null && !c.isDone && owner)
        {
            owner.StopCoroutine(c);
        }
    }

    /// <summary>Forgets the task without stopping it; a task calls this as its last step.</summary>
    public void Forget()
    {
        routine = null;
        running = null;
    }
}
