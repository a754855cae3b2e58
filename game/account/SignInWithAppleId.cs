namespace Tovi.CommonScript.Data;

/// <summary>The Apple sign-in bridge; the desktop has no Apple sign-in, so its per-frame step has no callbacks to run.</summary>
public static class SignInWithAppleId
{
    private static readonly Queue<Action> PendingCallbacks = new();

    /// <summary>Queues a callback to run on the main thread at the next step.</summary>
    public static void Post(Action callback)
    {
        lock (PendingCallbacks)
        {
            PendingCallbacks.Enqueue(callback);
        }
    }

    /// <summary>Runs the pending callbacks on the calling (main) thread.</summary>
    public static void Update()
    {
        while (true)
        {
            Action? next;
            lock (PendingCallbacks)
            {
                if (!PendingCallbacks.TryDequeue(out next))
                {
                    return;
                }
            }

            next();
        }
    }
}
