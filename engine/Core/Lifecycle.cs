/*
 * Drives a behaviour from Awake to OnDestroy and dispatches the per-frame and application hooks.
 * Activate leads to Enable, which parks a behaviour in pendingStart until FlushStarts runs its
 * Start and moves it to the update lists. Disable takes it out of every list, and Destroy goes
 * through Disable first. The awoken, running and started flags on the behaviour hold its state,
 * and each is changed before the matching hook runs, so a hook that calls back in sees the new
 * state. Exceptions from hooks are logged per behaviour, so the others still get their turn.
 */
namespace Engine.Core;

/// <summary>Runs the lifecycle hooks of behaviours and keeps the lists the frame dispatches from.</summary>
internal static class Lifecycle
{
    /// <summary>
    /// The number is the list's slot in the behaviour's PassSlots. A behaviour can be in several
    /// lists at once, so each list needs its own number.
    /// </summary>
    private static readonly PassList<Behaviour> pendingStart = new(0);
    private static readonly PassList<Behaviour> fixedUpdates = new(1);
    private static readonly PassList<Behaviour> updates = new(2);
    private static readonly PassList<Behaviour> lateUpdates = new(3);
    private static readonly PassList<Behaviour> pauseReceivers = new(4);
    private static readonly PassList<Behaviour> focusReceivers = new(5);
    private static readonly PassList<Behaviour> quitReceivers = new(6);

    /// <summary>Number of behaviours whose Update is dispatched.</summary>
    public static int UpdateCount => updates.Count;

    /// <summary>Awake (once) and OnEnable for a behaviour whose object is live.</summary>
    public static void Activate(Behaviour b)
    {
        if (!b.awoken)
        {
            // Set before the call, so an Awake that throws or re-enters Activate is not run again.
            b.awoken = true;
            try
            {
                b.InvokeAwake();
            }
            catch (Exception e)
            {
                Log.Exception(e, b);
            }
        }
        // Tested after Awake, because Awake may have disabled or destroyed the behaviour or
        // enabled it already.
        if (b.enabled && !b.running && !b.isDestroyed && b.Owner is { IsLive: true })
            Enable(b);
    }

    /// <summary>
    /// Joins the pause, focus and quit lists before OnEnable, but the update lists only once Start
    /// has run.
    /// </summary>
    public static void Enable(Behaviour b)
    {
        if (b.running)
            return;
        b.running = true;
        if ((b.hooks & BehaviourHooks.ApplicationPause) != 0)
            pauseReceivers.Add(b);
        if ((b.hooks & BehaviourHooks.ApplicationFocus) != 0)
            focusReceivers.Add(b);
        if ((b.hooks & BehaviourHooks.ApplicationQuit) != 0)
            quitReceivers.Add(b);
        try
        {
            b.InvokeOnEnable();
        }
        catch (Exception e)
        {
            Log.Exception(e, b);
        }
        // OnEnable may have disabled the behaviour; registering it now would leave a stopped
        // behaviour in the lists.
        if (!b.running)
            return;
        // Start runs once per behaviour, so one that is re-enabled after its Start goes straight
        // back to the update lists.
        if (b.started)
            RegisterUpdates(b);
        else
            pendingStart.Add(b);
    }

    /// <summary>OnDisable (if running), then stops the routines; a destroyed owner's routines are disposed whole.</summary>
    public static void Disable(Behaviour b, bool destroying = false)
    {
        if (!b.running)
            return;
        // Cleared before OnDisable, so a nested Disable returns at once.
        b.running = false;
        pendingStart.Remove(b);
        fixedUpdates.Remove(b);
        updates.Remove(b);
        lateUpdates.Remove(b);
        pauseReceivers.Remove(b);
        focusReceivers.Remove(b);
        quitReceivers.Remove(b);
        try
        {
            b.InvokeOnDisable();
        }
        catch (Exception e)
        {
            Log.Exception(e, b);
        }
        // Roots are kept only on a plain disable. If the behaviour or its owner is being
        // destroyed, keepRoots is false.
        b.coroutines?.StopAll(keepRoots: !destroying && b.Owner is not { destroying: true });
    }

    /// <summary>OnDisable (if running), the destroy token, and OnDestroy (if awake).</summary>
    public static void Destroy(Behaviour b)
    {
        // Comes first so that OnDisable precedes OnDestroy; the token is cancelled between the
        // two.
        Disable(b, destroying: true);
        b.CancelDestroyToken();
        if (b.awoken)
        {
            b.awoken = false;
            try
            {
                b.InvokeOnDestroy();
            }
            catch (Exception e)
            {
                Log.Exception(e, b);
            }
        }
        // Disable returns early for a behaviour that is not running, so its routines, and any
        // started during OnDestroy, are stopped here.
        b.coroutines?.StopAll(keepRoots: false);
    }

    /// <summary>Runs Start for every behaviour enabled since the last flush.</summary>
    public static void FlushStarts()
    {
        // The count is taken once, so the loop visits only indexes below it even if a Start
        // enables more behaviours.
        var n = pendingStart.BeginPass();
        for (var i = 0; i < n; i++)
        {
            var b = pendingStart[i];
            if (b is null)
                continue;
            pendingStart.Remove(b);
            if (!b.running || b.started)
                continue;
            // Set before Start, so a Start that throws is not retried; the behaviour still gets
            // its updates if it is running.
            b.started = true;
            try
            {
                b.InvokeStart();
            }
            catch (Exception e)
            {
                Log.Exception(e, b);
            }
            // When Start disables its own behaviour, registration is left to the next Enable,
            // which finds started set.
            if (b.running)
                RegisterUpdates(b);
        }
        pendingStart.EndPass();
    }

    public static void RunFixedUpdate() => RunPass(fixedUpdates, static b => b.InvokeFixedUpdate());

    public static void RunUpdate() => RunPass(updates, static b => b.InvokeUpdate());

    public static void RunLateUpdate() => RunPass(lateUpdates, static b => b.InvokeLateUpdate());

    // One pass over a hook's list; the hooks are static lambdas, cached once, so a pass allocates nothing.
    private static void RunPass(PassList<Behaviour> list, Action<Behaviour> hook)
    {
        var n = list.BeginPass();
        for (var i = 0; i < n; i++)
        {
            var b = list[i];
            // A slot can be empty when an earlier hook in the pass disabled that behaviour.
            if (b is null)
                continue;
            try
            {
                hook(b);
            }
            catch (Exception e)
            {
                Log.Exception(e, b);
            }
        }
        list.EndPass();
    }

    /// <summary>
    /// The window loop calls this only when the minimized state changes, not on each frame.
    /// </summary>
    public static void SendPause(bool paused) => Send(pauseReceivers, BehaviourHooks.ApplicationPause, paused);

    public static void SendFocus(bool focused) => Send(focusReceivers, BehaviourHooks.ApplicationFocus, focused);

    public static void SendQuit() => Send(quitReceivers, BehaviourHooks.ApplicationQuit, false);

    /// <summary>Calls a hook on one object's behaviours that override it.</summary>
    public static void SendToObject(SceneObject go, BehaviourHooks hook)
    {
        // Tests awoken rather than running below, so disabled behaviours that have had their Awake
        // are reached too.
        if (!go.IsLive)
            return;
        var list = go.components;
        // Count is read again each round, since a hook may add or remove components.
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is Behaviour b && b.awoken && !b.isDestroyed && (b.hooks & hook) != 0)
            {
                try
                {
                    b.InvokeHook(hook, false);
                }
                catch (Exception e)
                {
                    Log.Exception(e, b);
                }
            }
        }
    }

    /// <summary>Calls a hook on the behaviours of an object and all its descendants.</summary>
    public static void SendToTree(SceneObject go, BehaviourHooks hook)
    {
        // Parent before children. An object that is not live is skipped, but its children are
        // still visited.
        SendToObject(go, hook);
        var t = go.transform;
        for (var i = 0; i < t.childCount; i++)
            SendToTree(t.GetChild(i).gameObject, hook);
    }

    /// <summary>Forgets every registered behaviour (host reset).</summary>
    public static void Reset()
    {
        // Only empties the lists; no OnDisable or OnDestroy runs.
        pendingStart.Clear();
        fixedUpdates.Clear();
        updates.Clear();
        lateUpdates.Clear();
        pauseReceivers.Clear();
        focusReceivers.Clear();
        quitReceivers.Clear();
    }

    /// <summary>
    /// Called only for started behaviours. One whose hooks hold Update and LateUpdate joins those
    /// two lists and never costs a call in the fixed pass.
    /// </summary>
    private static void RegisterUpdates(Behaviour b)
    {
        if ((b.hooks & BehaviourHooks.FixedUpdate) != 0)
            fixedUpdates.Add(b);
        if ((b.hooks & BehaviourHooks.Update) != 0)
            updates.Add(b);
        if ((b.hooks & BehaviourHooks.LateUpdate) != 0)
            lateUpdates.Add(b);
    }

    /// <summary>
    /// Unlike RunPass, hands the hook kind and its argument to InvokeHook; quit has no state to
    /// report and passes false.
    /// </summary>
    private static void Send(PassList<Behaviour> list, BehaviourHooks hook, bool arg)
    {
        var n = list.BeginPass();
        for (var i = 0; i < n; i++)
        {
            var b = list[i];
            if (b is null)
                continue;
            try
            {
                b.InvokeHook(hook, arg);
            }
            catch (Exception e)
            {
                Log.Exception(e, b);
            }
        }
        list.EndPass();
    }
}
