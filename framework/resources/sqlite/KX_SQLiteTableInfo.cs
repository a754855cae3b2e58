/*
 * Maps a record class to a table by reflection and keeps the result in a cache shared by all
 * callers. Of is the only way in: the first request for a type runs the constructor, which
 * collects the members marked with SerializeFieldAttribute, checks them and compiles a getter for
 * each. Members, MemberTypes, CryptValue and Getters are parallel arrays, so one index, such as
 * IndexOf returns, means the same member in all of them. Writing goes through Getters, reading
 * back through Fill.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Engine.Core;
using KX.Extension;

namespace KX.SQLite;

/// <summary>What the mapper knows of a record class, worked out once per class; members it could not read back are refused here.</summary>
internal sealed class KX_SQLiteTableInfo
{
    /// <summary>
    /// DeclaredOnly makes each level of the class hierarchy report just its own members, private
    /// ones included; CollectMembers does the climbing.
    /// </summary>
    private const BindingFlags DeclaredMembers = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;
    private static readonly ConcurrentDictionary<Type, KX_SQLiteTableInfo> cache = new();

    private readonly Dictionary<string, int> indexByName = new(StringComparer.Ordinal);

    private KX_SQLiteTableInfo(Type type)
    {
        Type = type;
        ClassName = type.Name;
        // The name attribute is not looked up on base classes, so an unmarked subclass gets a
        // table under its own class name.
        TableName = type.GetCustomAttribute<KX_SQLiteTableNameAttribute>(false)?.tableName ?? type.Name;
        Members = [.. CollectMembers(type)];
        MemberTypes = new Type[Members.Length];
        Getters = new Func<object, object?>[Members.Length];
        CryptValue = new bool[Members.Length];
        for (var i = 0; i < Members.Length; i++)
        {
            var member = Members[i];
            MemberTypes[i] = member.GetMemberFieldType();
            CryptValue[i] = member.GetCustomAttribute<KX_SQLiteNoneCryptValueAttribute>() is null;
            // The match is exact, so enums, bool, float and int? are refused. Throwing here leaves
            // nothing in the cache, and the next request for the type fails again.
            if (!IsReadable(MemberTypes[i]))
            {
                throw new NotSupportedException($"{type.Name}.{member.Name}: members of type {MemberTypes[i].Name} cannot be read back from a table; use string, int, long or object.");
            }
            // CanRead and CanWrite also accept private accessors; only a missing one is refused.
            if (member is PropertyInfo property && (!property.CanRead || !property.CanWrite || property.GetIndexParameters().Length > 0))
            {
                throw new NotSupportedException($"{type.Name}.{member.Name}: a mapped property needs a getter and a setter and no index.");
            }
            Getters[i] = CompileGetter(type, member);
            // Members come most derived first, so when a base class repeats a name, the lookup
            // keeps the index of the derived member.
            indexByName.TryAdd(member.Name, i);
        }
    }

    public Type Type { get; }

    public string ClassName { get; }

    public string TableName { get; }

    public MemberInfo[] Members { get; }

    public Type[] MemberTypes { get; }

    public bool[] CryptValue { get; }

    /// <summary>Reads each member without reflection on every write.</summary>
    public Func<object, object?>[] Getters { get; }

    /// <summary>
    /// Threads racing on a new type may each build an instance, but all receive the one that was
    /// stored.
    /// </summary>
    public static KX_SQLiteTableInfo Of(Type type) => cache.GetOrAdd(type, t => new KX_SQLiteTableInfo(t));

    /// <summary>
    /// Names are case-sensitive; an unknown one gives -1.
    /// </summary>
    public int IndexOf(string memberName) => indexByName.TryGetValue(memberName, out var i) ? i : -1;

    /// <summary>Fills one member from its stored text; an integer that does not parse leaves the member as it was.</summary>
    public void Fill(object record, int index, string text)
    {
        var type = MemberTypes[index];
        object value;
        if (type == typeof(int))
        {
            // Surrounding spaces and a leading sign are accepted. "3000000000" overflows int and
            // is skipped here, yet a long member takes it.
            if (!int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n))
            {
                return;
            }
            value = n;
        }
        else if (type == typeof(long))
        {
            if (!long.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n))
            {
                return;
            }
            value = n;
        }
        else
        {
            // Only string and object members get here, so an object member that held the number 5
            // comes back as the string "5".
            value = text;
        }
        Members[index].SetMemberValue(record, value);
    }

    private static Func<object, object?> CompileGetter(Type type, MemberInfo member)
    {
        var record = Expression.Parameter(typeof(object), "record");
        // A static member must be read with no target expression; an instance member needs the
        // record cast to its class first.
        var isStatic = member is FieldInfo { IsStatic: true } || member is PropertyInfo { GetMethod.IsStatic: true };
        var target = isStatic ? null : Expression.Convert(record, type);
        var read = Expression.MakeMemberAccess(target, member);
        // The conversion to object boxes int and long, giving all getters one signature.
        return Expression.Lambda<Func<object, object?>>(Expression.Convert(read, typeof(object)), record).Compile();
    }

    private static bool IsReadable(Type type) => type == typeof(string) || type == typeof(int) || type == typeof(long) || type == typeof(object);

    // The class's own marked members first, then those inherited that are not private to their base.
    private static IEnumerable<MemberInfo> CollectMembers(Type type)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var member in t.GetMembers(DeclaredMembers))
            {
                if (member is not (FieldInfo or PropertyInfo) || member.GetCustomAttribute<SerializeFieldAttribute>() is null)
                {
                    continue;
                }
                // Private members count only on the mapped class itself.
                if (t == type || !IsPrivate(member))
                {
                    yield return member;
                }
            }
        }
    }

    /// <summary>
    /// A property is private only if neither accessor is visible beyond its class: a public getter
    /// with a private setter is still inherited.
    /// </summary>
    private static bool IsPrivate(MemberInfo member) => member switch
    {
        FieldInfo field => field.IsPrivate,
        PropertyInfo property => (property.GetMethod?.IsPrivate ?? true) && (property.SetMethod?.IsPrivate ?? true),
        _ => true,
    };
}
