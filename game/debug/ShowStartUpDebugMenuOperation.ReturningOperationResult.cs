#if TOVI_DEVELOPMENT
using Tovi.CommonScript.Core;

namespace Tovi.CommonScript.Operation;

public sealed partial class ShowStartUpDebugMenuOperation
{
    /// <summary>The step's result with the shown menu.</summary>
    public sealed class ReturningOperationResult : OperationResult
    {
        public ScreenBase? ScreenBase;
    }
}
#endif
