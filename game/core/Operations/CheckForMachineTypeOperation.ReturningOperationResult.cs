namespace Tovi.CommonScript.Core.Operations;

public sealed partial class CheckForMachineTypeOperation
{
    /// <summary>The step's result with the recorded platform.</summary>
    public sealed class ReturningOperationResult : OperationResult
    {
        public GlobalEnums.OSType OSType;
    }
}
