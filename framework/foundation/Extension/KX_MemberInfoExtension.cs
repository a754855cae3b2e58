/*
 * Dispatches on the runtime kind of a reflected member so callers can handle fields and properties
 * through one set of calls, with other kinds, such as methods or events, rejected by an
 * ArgumentException; nothing is cached between calls.
 */
using System.Reflection;

namespace KX.Extension;

/// <summary>Reads and writes reflected fields and properties alike.</summary>
public static class KX_MemberInfoExtension
{
    private const string NotFieldOrProperty = "MemberInfo is not of type FieldInfo or PropertyInfo";
    private const string HasIndexParameters = "MemberInfo has index parameters";

    /// <summary>The declared type of a field or property.</summary>
    public static Type GetMemberFieldType(this MemberInfo member) => member switch
    {
        FieldInfo field => field.FieldType,
        PropertyInfo property => property.PropertyType,
        _ => throw new ArgumentException(NotFieldOrProperty, nameof(member)),
    };

    /// <summary>The value of the field or property on <paramref name="target"/>.</summary>
    public static object? GetMemberValue(this MemberInfo member, object? target)
    {
        switch (member)
        {
            case FieldInfo field:
                return field.GetValue(target);
            case PropertyInfo property:
                // An indexer is a PropertyInfo too, but null index arguments do not match its
                // parameter count, so reflection throws TargetParameterCountException, rethrown
                // here as an ArgumentException with the cause kept inside. An exception thrown by
                // the getter itself arrives as TargetInvocationException and passes through.
                try
                {
                    return property.GetValue(target, null);
                }
                catch (TargetParameterCountException e)
                {
                    throw new ArgumentException(HasIndexParameters, nameof(member), e);
                }
            default:
                throw new ArgumentException(NotFieldOrProperty, nameof(member));
        }
    }

    /// <summary>Writes <paramref name="value"/> into the field or property of <paramref name="target"/>.</summary>
    public static void SetMemberValue(this MemberInfo member, object? target, object? value)
    {
        switch (member)
        {
            case FieldInfo field:
                // When the target is a struct, the write lands in the boxed object passed in, so a
                // caller must keep that box and unbox it afterwards to see the change.
                field.SetValue(target, value);
                break;
            case PropertyInfo property:
                try
                {
                    // Reflection throws ArgumentException here for a property without a setter,
                    // and the catch below lets it through unchanged.
                    property.SetValue(target, value, null);
                }
                catch (TargetParameterCountException e)
                {
                    throw new ArgumentException(HasIndexParameters, nameof(member), e);
                }
                break;
            default:
                throw new ArgumentException(NotFieldOrProperty, nameof(member));
        }
    }
}
