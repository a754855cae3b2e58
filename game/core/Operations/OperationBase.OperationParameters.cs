/*
 * Carries a step's free-text note; SetParameters replaces the whole object.
 */
namespace Tovi.CommonScript.Core.Operations;

public abstract partial class OperationBase
{
    /// <summary>Parameters of a step.</summary>
    public class OperationParameters
    {
        public string Note = "";
    }
}
