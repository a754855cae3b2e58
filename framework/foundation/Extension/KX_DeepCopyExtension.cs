using System.Collections.Concurrent;
using System.Reflection;

namespace KX.Extension;

/// <summary>Deep copies through each type's own explicit copy.</summary>
public static class KX_DeepCopyExtension
{
    private static readonly ConcurrentDictionary<Type, bool> plainStructs = new();

    /// <summary>An independent copy of <paramref name="target"/>, or the default when its type cannot be copied or the copy fails.</summary>
    /// <remarks>
    /// Copies are typed: immutable values are their own copy, a struct that holds no references but strings is
    /// copied by value, and any other type must implement <see cref="KX_IDeepCopyable{T}"/>.
    /// No general object-graph serializer is used.
    /// </remarks>
    public static T? DeepCopy<T>(this T? target)
    {
        try
        {
            return DeepCopyRaw(target);
        }
        catch (Exception)
        {
            return default;
        }
    }

    private static T? DeepCopyRaw<T>(T? target)
    {
        switch (target)
        {
            case null:
                return default;
            case KX_IDeepCopyable<T> copyable:
                return copyable.DeepCopy();
            default:
                return IsImmutable(target.GetType()) ? target : default;
        }
    }

    private static bool IsImmutable(Type type) =>
        type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal)
        || type == typeof(DateTime) || type == typeof(DateTimeOffset) || type == typeof(TimeSpan) || type == typeof(Guid)
        || (type.IsValueType && plainStructs.GetOrAdd(type, IsPlainStruct));

    // A value copy of such a struct shares nothing mutable with its source.
    private static bool IsPlainStruct(Type type) =>
        type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .All(f => f.FieldType != type && IsImmutable(f.FieldType));
}
