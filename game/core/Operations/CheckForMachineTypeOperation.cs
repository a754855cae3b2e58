/*
 * Stores fixed values, Android and not in the editor, rather than detecting them, and adds the
 * device model.
 */
using Engine.Core;

namespace Tovi.CommonScript.Core.Operations;

/// <summary>Records the platform in the global variables; completes inside <see cref="Start"/>.</summary>
public sealed partial class CheckForMachineTypeOperation : OperationBase
{
    /// <inheritdoc />
    public override void Start(OperationResult? lastResult, Action<OperationResult> callback)
    {
        GlobalVariables.IsRunningInEditor = false;
        GlobalVariables.OSType = GlobalEnums.OSType.Android;
        Log.Info("<CheckForMachineType>Start:\nOS: " + GlobalVariables.OSType + "\nVersion: " + GlobalVariables.OsVersion +
            "\nRunning in Engine editor: " + (GlobalVariables.IsRunningInEditor ? "True" : "False"));
        GlobalVariables.DeviceModel = Engine.Platform.DeviceInfo.Model;
        // The globals are set before this call because OperationManager starts the next queued
        // step inside it, before Start returns.
        callback?.Invoke(new ReturningOperationResult { CalledFrom = this, OSType = GlobalEnums.OSType.Android, Success = true });
    }
}
