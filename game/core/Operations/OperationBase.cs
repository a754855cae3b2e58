using Engine.Core;

namespace Tovi.CommonScript.Core.Operations;

/// <summary>One step of an <see cref="OperationManager"/> queue.</summary>
public abstract partial class OperationBase
{
    /// <summary>The step's parameters; empty until set.</summary>
    public OperationParameters operationParameters = new();

    /// <summary>Runs the step and calls <paramref name="callback"/> once with its outcome.</summary>
    public abstract void Start(OperationResult? lastResult, Action<OperationResult> callback);

    /// <summary>Replaces the step's parameters.</summary>
    public virtual void SetParameters(OperationParameters operationParameters) => this.operationParameters = operationParameters;

    /// <summary>Aborts the step; the base has nothing to abort.</summary>
    public virtual void Stop() => Log.Info("<OperationBase>This operation contains no abort codes.");
}
