using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine.Core;

/// <summary>
/// Compiles methods before their first call, on a worker thread, so that the frame that first runs them does not stop
/// for the JIT (a first run of a screen's code costs about 0.15 ms a method). Covers the types' own methods, those of
/// their nested types (lambdas and async state machines), the generic types their fields and results hold (a dictionary
/// of value types has code of its own), and the runtime's generic code an async method of theirs runs with its own state
/// machine (the box, the builder's start and awaits), which no ahead-of-time image holds.
/// </summary>
public static class MethodPrecompiler
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly Type? VoidTaskResult = typeof(Task).Assembly.GetType("System.Threading.Tasks.VoidTaskResult");
    private static readonly Type? BuilderCore = typeof(AsyncTaskMethodBuilder).Assembly.GetType("System.Runtime.CompilerServices.AsyncMethodBuilderCore");
    private static readonly MethodInfo? FromResult = typeof(Task).GetMethod(nameof(Task.FromResult));
    private static readonly Type? StateMachineBox = typeof(AsyncTaskMethodBuilder<>).GetNestedType("AsyncStateMachineBox`1", BindingFlags.NonPublic);

    /// <summary>Compiles the types' methods on the thread pool; the task ends with the count compiled.</summary>
    public static Task<int> PrecompileAsync(IReadOnlyList<Type> types) => Task.Run(() => PrecompileAll(types));

    /// <summary>Compiles the types' methods as <see cref="BackgroundWork"/>; the task ends with the count compiled.</summary>
    public static Task<int> PrecompileInBackground(IReadOnlyList<Type> types) => BackgroundWork.Run("Precompile", () => PrecompileAll(types));

    private static int PrecompileAll(IReadOnlyList<Type> types)
    {
        var seen = new HashSet<Type>();
        int count = 0;
        foreach (var type in types)
            count += Precompile(type, seen);
        return count;
    }

    /// <summary>Compiles one type's methods and those of its nested types; returns how many were compiled.</summary>
    public static int Precompile(Type type) => Precompile(type, []);

    private static int Precompile(Type type, HashSet<Type> seen)
    {
        if (type.IsGenericTypeDefinition && SharedArguments(type.GetGenericArguments()) is { } shared)
            type = type.MakeGenericType(shared);
        if (type.ContainsGenericParameters || !seen.Add(type))
            return 0;
        int count = PrepareAll(type);
        if (type.IsValueType && typeof(IAsyncStateMachine).IsAssignableFrom(type))
            count += PrepareAsyncMachinery(type);
        var held = type.GetFields(Declared).Select(f => f.FieldType).Concat(type.GetMethods(Declared).Select(m => m.ReturnType));
        foreach (var generic in held)
        {
            if (generic is { IsGenericType: true, ContainsGenericParameters: false })
                count += PrepareConstructed(generic, seen);
        }

        foreach (var nested in type.GetNestedTypes(Declared))
            count += Precompile(nested, seen);
        return count;
    }

    // A generic type built on the types' own (a dictionary of value types, a task of a tuple), and its nested types
    // with the same arguments (the dictionary's value collection and its enumerator).
    private static int PrepareConstructed(Type type, HashSet<Type> seen)
    {
        if (!seen.Add(type))
            return 0;
        int count = PrepareAll(type);
        var arguments = type.GetGenericArguments();

        // A tuple of results (a task's) is a value type with code of its own.
        foreach (var argument in arguments)
        {
            if (argument is { IsValueType: true, IsGenericType: true, ContainsGenericParameters: false })
                count += PrepareConstructed(argument, seen);
        }

        foreach (var nested in type.GetGenericTypeDefinition().GetNestedTypes(Declared))
        {
            if (nested.IsGenericTypeDefinition && nested.GetGenericArguments().Length == arguments.Length)
                count += PrepareConstructed(nested.MakeGenericType(arguments), seen);
        }

        return count;
    }

    private static int PrepareAll(Type type)
    {
        int count = 0;
        foreach (var method in type.GetMethods(Declared))
            count += Prepare(method, []);
        foreach (var constructor in type.GetConstructors(Declared))
            count += Prepare(constructor, []);
        return count;
    }

    // The builder's generic methods over this state machine and its awaiters, and the box that holds it while it waits.
    private static int PrepareAsyncMachinery(Type stateMachine)
    {
        var builder = stateMachine.GetField("<>t__builder", Declared)?.FieldType;
        if (builder is null)
            return 0;
        var awaiters = stateMachine.GetFields(Declared).Where(f => f.Name.StartsWith("<>u__", StringComparison.Ordinal)).Select(f => f.FieldType).Distinct().ToList();
        int count = PrepareGenericMethods(builder, stateMachine, awaiters);
        if (BuilderCore is not null)
            count += PrepareGenericMethods(BuilderCore, stateMachine, awaiters);
        Type? result = builder == typeof(AsyncTaskMethodBuilder) || builder == typeof(AsyncVoidMethodBuilder) ? VoidTaskResult
            : builder.IsGenericType && builder.GetGenericTypeDefinition() == typeof(AsyncTaskMethodBuilder<>) ? builder.GetGenericArguments()[0]
            : null;
        if (result is null || StateMachineBox is null)
            return count;
        var box = StateMachineBox.MakeGenericType(result, stateMachine);
        try
        {
            RuntimeHelpers.RunClassConstructor(box.TypeHandle);
        }
        catch (TypeInitializationException)
        {
        }

        count += PrepareAll(box);

        // A method that ends without waiting hands back a finished task made for its result.
        if (result != VoidTaskResult && FromResult is not null)
            count += Prepare(FromResult, [result]);
        if (result == VoidTaskResult)
        {
            var taskBuilder = typeof(AsyncTaskMethodBuilder<>).MakeGenericType(result);
            count += PrepareGenericMethods(taskBuilder, stateMachine, awaiters);
        }

        return count;
    }

    // The generic methods over the state machine (Start), an awaiter (the box's await), or both (AwaitOnCompleted).
    private static int PrepareGenericMethods(Type owner, Type stateMachine, List<Type> awaiters)
    {
        int count = 0;
        foreach (var method in owner.GetMethods(Declared))
        {
            if (!method.IsGenericMethodDefinition)
                continue;
            var parameters = method.GetGenericArguments();
            if (parameters is [{ Name: "TStateMachine" }])
                count += Prepare(method, [stateMachine]);
            else if (parameters is [{ Name: "TAwaiter" }])
                count += awaiters.Sum(awaiter => Prepare(method, [awaiter]));
            else if (parameters is [{ Name: "TAwaiter" }, { Name: "TStateMachine" }])
                count += awaiters.Sum(awaiter => Prepare(method, [awaiter, stateMachine]));
        }

        return count;
    }

    // Reference types for generic parameters, which compiles the code every reference type shares: each parameter's
    // one class or interface constraint, or object; none where a parameter must be a value type or has several.
    private static Type[]? SharedArguments(Type[] parameters)
    {
        var shared = new Type[parameters.Length];
        for (int i = 0; i < parameters.Length; i++)
        {
            var constraints = parameters[i].GetGenericParameterConstraints();
            if ((parameters[i].GenericParameterAttributes & GenericParameterAttributes.NotNullableValueTypeConstraint) != 0 || constraints.Length > 1
                || constraints is [{ ContainsGenericParameters: true }] || constraints is [{ IsValueType: true }])
                return null;
            shared[i] = constraints is [var only] ? only : typeof(object);
        }

        return shared;
    }

    private static int Prepare(MethodBase method, Type[] methodArguments)
    {
        if (method.IsAbstract || (method.Attributes & MethodAttributes.PinvokeImpl) != 0
            || (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0)
            return 0;
        if (method.IsGenericMethodDefinition && methodArguments.Length == 0)
        {
            if (SharedArguments(method.GetGenericArguments()) is not { } shared)
                return 0;
            methodArguments = shared;
        }

        var owner = method.DeclaringType;
        Type[] typeArguments = owner is { IsGenericType: true } ? owner.GetGenericArguments() : [];
        try
        {
            if (typeArguments.Length + methodArguments.Length == 0)
            {
                // Asking for the entry point first gives a virtual method (an interface's, an override) the stable
                // entry point that the call will use; without it the runtime compiles nothing for such a method here.
                method.MethodHandle.GetFunctionPointer();
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
                return 1;
            }

            if (methodArguments.Length == 0)
                method.MethodHandle.GetFunctionPointer();

            // The runtime takes the definition's handle with the type's arguments, then the method's.
            var definition = owner!.IsGenericType ? MethodBase.GetMethodFromHandle(method.MethodHandle, owner.GetGenericTypeDefinition().TypeHandle)! : method;
            RuntimeHelpers.PrepareMethod(definition.MethodHandle, [.. typeArguments.Concat(methodArguments).Select(t => t.TypeHandle)]);
            return 1;
        }
        catch (Exception)
        {
            // A constraint the arguments do not meet (an awaiter tried on a method for another kind), or a method the
            // runtime will not compile early: it compiles at its first call as it would have.
            return 0;
        }
    }
}
