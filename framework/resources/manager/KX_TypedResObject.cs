using Engine.Core;

namespace KX.ResourceControl;

/// <summary>Shared body of the handles whose <c>Resource</c> is typed.</summary>
internal static class KX_TypedResObject
{
    public static T? As<T>(KX_ResObject handle)
        where T : EngineObject
    {
        var r = handle.Resource as T;
        return r ? r : null;
    }
}
