/*
 * OperationManager acts on a step's completion only while its status is Running.
 */
namespace Tovi.CommonScript.Core.Operations;

public sealed partial class OperationManager
{
    /// <summary>State of a queue.</summary>
    public enum OperationStatus
    {
        None = 0,
        Running = 1,
        Stopped = 2,
        Failed = 3,
        Success = 4,
    }
}
