/*
 * Supplies Cloner.Remap with copies of standard generic collections. TryCopy fetches a delegate
 * for the runtime type; on first use Create builds it by closing the generic method named in a
 * table over the collection's type arguments. That method makes an empty collection, records it in
 * the caller's map and sends the items through Item, which calls back into Remap, so nested
 * collections recurse. Remap looks in the map before calling TryCopy, so a collection reached
 * twice in one clone yields one copy.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>
/// Copies the mutable generic collections of System for the cloner: lists, dictionaries, sets, queues, stacks and
/// linked lists, sorted ones included. A copy keeps the source's comparer; each item goes through the cloner's remap.
/// </summary>
internal static class CollectionCopier
{
    private delegate object Copier(object source, Dictionary<object, object> map);

    /// <summary>
    /// A null entry records that a type is not a known collection, so the reflection in Create is
    /// not repeated for it.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Copier?> copiers = new();

    /// <summary>
    /// Keys are open generic definitions, so one entry serves all type arguments. The named method
    /// must take its type parameters in the same order as the collection.
    /// </summary>
    private static readonly Dictionary<Type, string> methods = new()
    {
        [typeof(List<>)] = nameof(CopyList),
        [typeof(Dictionary<,>)] = nameof(CopyDictionary),
        [typeof(SortedDictionary<,>)] = nameof(CopySortedDictionary),
        [typeof(SortedList<,>)] = nameof(CopySortedList),
        [typeof(HashSet<>)] = nameof(CopyHashSet),
        [typeof(SortedSet<>)] = nameof(CopySortedSet),
        [typeof(Queue<>)] = nameof(CopyQueue),
        [typeof(Stack<>)] = nameof(CopyStack),
        [typeof(LinkedList<>)] = nameof(CopyLinkedList),
    };

    /// <summary>Copies a collection of one of the known kinds; false for anything else.</summary>
    public static bool TryCopy(object source, Dictionary<object, object> map, out object copy)
    {
        var copier = copiers.GetOrAdd(source.GetType(), Create);
        // On a false result copy is null despite its non-null type, so callers must test the
        // return value first.
        copy = copier?.Invoke(source, map)!;
        return copier is not null;
    }

    private static Copier? Create(Type type)
    {
        // The match is exact: a class derived from List<T> has another definition, or is not
        // generic, and is left to the later cases in Remap. IsGenericType goes first because
        // GetGenericTypeDefinition throws on other types.
        if (!type.IsGenericType || !methods.TryGetValue(type.GetGenericTypeDefinition(), out var name))
            return null;
        // Lookup is by name alone, so the copy methods must not be overloaded. For
        // Dictionary<string, int> this yields CopyDictionary<string, int>.
        var method = typeof(CollectionCopier).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(type.GetGenericArguments());
        return method.CreateDelegate<Copier>();
    }

    /// <summary>
    /// The cast back to T relies on Remap returning an object of the same type. Null stays null,
    /// and value types come back unchanged, including any references inside them.
    /// </summary>
    private static T Item<T>(T item, Dictionary<object, object> map) => (T)Cloner.Remap(item, map)!;

    private static object CopyList<T>(object source, Dictionary<object, object> map) =>
        Fill(source, new List<T>(((List<T>)source).Count), map);

    private static object CopyHashSet<T>(object source, Dictionary<object, object> map) =>
        Fill(source, new HashSet<T>(((HashSet<T>)source).Count, ((HashSet<T>)source).Comparer), map);

    private static object CopySortedSet<T>(object source, Dictionary<object, object> map) =>
        Fill(source, new SortedSet<T>(((SortedSet<T>)source).Comparer), map);

    /// <summary>
    /// Adding through ICollection&lt;T&gt; appends at the end, so the node order is kept.
    /// </summary>
    private static object CopyLinkedList<T>(object source, Dictionary<object, object> map) =>
        Fill(source, new LinkedList<T>(), map);

    private static object CopyDictionary<TKey, TValue>(object source, Dictionary<object, object> map)
        where TKey : notnull =>
        FillPairs(source, new Dictionary<TKey, TValue>(((Dictionary<TKey, TValue>)source).Count, ((Dictionary<TKey, TValue>)source).Comparer), map);

    private static object CopySortedDictionary<TKey, TValue>(object source, Dictionary<object, object> map)
        where TKey : notnull =>
        FillPairs(source, new SortedDictionary<TKey, TValue>(((SortedDictionary<TKey, TValue>)source).Comparer), map);

    private static object CopySortedList<TKey, TValue>(object source, Dictionary<object, object> map)
        where TKey : notnull =>
        FillPairs(source, new SortedList<TKey, TValue>(((SortedList<TKey, TValue>)source).Count, ((SortedList<TKey, TValue>)source).Comparer), map);

    // The copy is registered before its items, so an item that leads back to the collection finds the copy.
    private static object Fill<T>(object source, ICollection<T> to, Dictionary<object, object> map)
    {
        map[source] = to;
        foreach (var item in (IEnumerable<T>)source)
            to.Add(Item(item, map));
        return to;
    }

    private static object FillPairs<TKey, TValue>(object source, IDictionary<TKey, TValue> to, Dictionary<object, object> map)
    {
        map[source] = to;
        // Keys are remapped as well, so a scene object used as a key becomes its copy. Add throws
        // on a duplicate, so remapped keys must stay distinct under the comparer.
        foreach (var (key, value) in (IEnumerable<KeyValuePair<TKey, TValue>>)source)
            to.Add(Item(key, map), Item(value, map));
        return to;
    }

    /// <summary>
    /// Queue&lt;T&gt; and Stack&lt;T&gt; do not implement ICollection&lt;T&gt;, so they cannot go
    /// through Fill and register their copies themselves.
    /// </summary>
    private static object CopyQueue<T>(object source, Dictionary<object, object> map)
    {
        var from = (Queue<T>)source;
        var to = new Queue<T>(from.Count);
        map[source] = to;
        foreach (var item in from)
            to.Enqueue(Item(item, map));
        return to;
    }

    private static object CopyStack<T>(object source, Dictionary<object, object> map)
    {
        var from = (Stack<T>)source;
        // After pushes of 1, 2, 3 the array is 3, 2, 1; the backward loop pushes 1, 2, 3 again and
        // leaves 3 on top.
        var items = from.ToArray();
        var to = new Stack<T>(items.Length);
        map[source] = to;
        // ToArray lists the top first; push from the bottom up.
        for (var i = items.Length - 1; i >= 0; i--)
            to.Push(Item(items[i], map));
        return to;
    }
}
