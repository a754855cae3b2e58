using Engine.UI;

namespace KX.Extension;

/// <summary>Calls callbacks with 0 to 4 arguments, plainly or only when they are set.</summary>
public static class KX_ActionExtension
{
    /// <summary>Calls the callback; a missing one fails as a call through an empty reference does.</summary>
    public static void Invoke(Action action) => action();

    /// <summary>Calls the callback with one argument.</summary>
    public static void Invoke<T1>(Action<T1> action, T1 param1) => action(param1);

    /// <summary>Calls the callback with two arguments.</summary>
    public static void Invoke<T1, T2>(Action<T1, T2> action, T1 param1, T2 param2) => action(param1, param2);

    /// <summary>Calls the callback with three arguments.</summary>
    public static void Invoke<T1, T2, T3>(Action<T1, T2, T3> action, T1 param1, T2 param2, T3 param3) => action(param1, param2, param3);

    /// <summary>Calls the callback with four arguments.</summary>
    public static void Invoke<T1, T2, T3, T4>(Action<T1, T2, T3, T4> action, T1 param1, T2 param2, T3 param3, T4 param4) => action(param1, param2, param3, param4);

    /// <summary>Calls the callback when it is set.</summary>
    public static void SafeInvoke(this Action? action) => action?.Invoke();

    /// <summary>Calls the callback with one argument when it is set.</summary>
    public static void SafeInvoke<T1>(this Action<T1>? action, T1 param1) => action?.Invoke(param1);

    /// <summary>Calls the callback with two arguments when it is set.</summary>
    public static void SafeInvoke<T1, T2>(this Action<T1, T2>? action, T1 param1, T2 param2) => action?.Invoke(param1, param2);

    /// <summary>Calls the callback with three arguments when it is set.</summary>
    public static void SafeInvoke<T1, T2, T3>(this Action<T1, T2, T3>? action, T1 param1, T2 param2, T3 param3) => action?.Invoke(param1, param2, param3);

    /// <summary>Calls the callback with four arguments when it is set.</summary>
    public static void SafeInvoke<T1, T2, T3, T4>(this Action<T1, T2, T3, T4>? action, T1 param1, T2 param2, T3 param3, T4 param4) => action?.Invoke(param1, param2, param3, param4);

    /// <summary>Invokes every listener of the engine event when the event is set.</summary>
    public static void SafeInvoke(this UIEvent? engineEvent) => engineEvent?.Invoke();

    /// <summary>Invokes every listener of the engine event with one argument when the event is set.</summary>
    public static void SafeInvoke<T1>(this UIEvent<T1>? engineEvent, T1 param1) => engineEvent?.Invoke(param1);
}
