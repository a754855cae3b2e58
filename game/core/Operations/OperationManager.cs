using Engine.Core;

namespace Tovi.CommonScript.Core.Operations;

/// <summary>Runs a named queue of steps one after another, stopping at the first failed one. Main thread only.</summary>
public sealed partial class OperationManager
{
    private Queue<OperationBase> operationBaseQueue;
    private OperationBase? currentOperationBase;
    private string name = "";

    // Bumped whenever a step starts or the queue stops, so a late or repeated completion is ignored.
    private int generation;

    public OperationManager()
        : this(new Queue<OperationBase>())
    {
    }

    public OperationManager(Queue<OperationBase> operationBaseQueue) => this.operationBaseQueue = operationBaseQueue;

    public OperationStatus Status { get; private set; } = OperationStatus.None;

    /// <summary>Called once when the last step succeeded.</summary>
    public Action<OperationBase, OperationBase.OperationResult> OnSuccessAll { get; set; } = static (_, _) => { };

    /// <summary>Called after every successful step.</summary>
    public Action<OperationBase, OperationBase.OperationResult> OnSuccessOne { get; set; } = static (_, _) => { };

    /// <summary>Called when a step fails (or throws).</summary>
    public Action<OperationBase, OperationBase.OperationResult> OnFailed { get; set; } = static (_, _) => { };

    /// <summary>The steps still to run.</summary>
    public int Remaining => operationBaseQueue.Count;

    public void AddOperation(OperationBase operationBase) => operationBaseQueue.Enqueue(operationBase);

    /// <summary>Replaces the queue.</summary>
    public void SetOperationQuque(Queue<OperationBase> operationBaseQueue) => this.operationBaseQueue = operationBaseQueue;

    /// <summary>Names the queue and starts its first step; a stopped or failed queue continues with the steps still queued.</summary>
    public void StartQueue(string name)
    {
        this.name = name;
        Log.Info("<OperationManager>The queue [" + name + "] has started!");
        if (operationBaseQueue.Count == 0)
        {
            Status = OperationStatus.Failed;
            Log.Warning("<OperationManager>The queue [" + name + "] contains no operations!");
            return;
        }

        Status = OperationStatus.Running;
        OperationBase first = operationBaseQueue.Dequeue();
        Log.Info("<OperationManager>[" + name + "] Starting: " + first.GetType().FullName);
        Run(first, null);
    }

    /// <summary>Stops the running step; its later completion is ignored.</summary>
    public void StopQueue()
    {
        if (currentOperationBase is not { } current)
        {
            return;
        }

        Status = OperationStatus.Stopped;
        generation++;
        try
        {
            current.Stop();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }

        Log.Info("<OperationManager>Stop [" + name + "]");
    }

    private void Run(OperationBase step, OperationBase.OperationResult? lastResult)
    {
        currentOperationBase = step;
        int mine = ++generation;
        try
        {
            step.Start(lastResult, result => Complete(mine, step, result));
        }
        catch (Exception e)
        {
            Log.Exception(e);
            Complete(mine, step, new OperationBase.OperationResult { CalledFrom = step, Success = false, Note = e.Message });
        }
    }

    private void Complete(int mine, OperationBase step, OperationBase.OperationResult? result)
    {
        if (mine != generation || Status != OperationStatus.Running)
        {
            return;
        }

        // Only the first completion of a step counts.
        generation++;
        result ??= new OperationBase.OperationResult { CalledFrom = step, Success = false, Note = "No result" };
        string stepName = step.GetType().FullName ?? step.GetType().Name;
        if (!result.Success)
        {
            Log.Warning("<OperationManager>[" + name + "] Failed: " + stepName);
            Notify(OnFailed, step, result);
            return;
        }

        Log.Info("<OperationManager>[" + name + "] Success: " + stepName);
        Notify(OnSuccessOne, step, result);
        if (Status != OperationStatus.Running)
        {
            return;
        }

        if (operationBaseQueue.Count == 0)
        {
            Status = OperationStatus.Success;
            Notify(OnSuccessAll, step, result);
            Log.Info("<OperationManager>The queue [" + name + "] has finished!");
            return;
        }

        OperationBase next = operationBaseQueue.Dequeue();
        Log.Info("<OperationManager>[" + name + "] Switching: " + stepName + " → " + next.GetType().FullName);
        Run(next, result);
    }

    private static void Notify(Action<OperationBase, OperationBase.OperationResult> handler, OperationBase step, OperationBase.OperationResult result)
    {
        try
        {
            handler(step, result);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
