namespace Tovi.CommonScript.Core.Operations;

public abstract partial class OperationBase
{
    /// <summary>The outcome of a step; steps may return subtypes with more fields.</summary>
    public class OperationResult
    {
        public OperationBase? CalledFrom;
        public bool Success;
        public string Note = "";
    }
}
