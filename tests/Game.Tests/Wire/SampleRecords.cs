/*
 * Builds test records by reflection, so a new record type needs no sample code of its own. Fill
 * creates the object and sets each public instance field through Value, which calls Fill again for
 * nested records and itself for array elements. Depth limits end that recursion. Reversed works on
 * JSON text alone.
 */
using System.Reflection;
using System.Text.Json.Nodes;

namespace Game.Tests.Wire;

/// <summary>Fills records with distinct sample values and reorders JSON members, for round-trip tests.</summary>
internal static class SampleRecords
{
    /// <summary>
    /// Shared by all calls, so the values depend on what was filled before; compare a record with
    /// its own output, not with fixed numbers.
    /// </summary>
    private static int counter;

    public static object Fill(Type type, int depth)
    {
        object record = Activator.CreateInstance(type)!;
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            field.SetValue(record, Value(field.FieldType, depth));
        }

        return record;
    }

    /// <summary>The same JSON with every object's members in reverse order.</summary>
    public static string Reversed(string json) => Reverse(JsonNode.Parse(json))!.ToJsonString();

    private static object? Value(Type type, int depth)
    {
        counter++;
        if (type == typeof(int))
        {
            return counter % 2 == 0 ? -counter * 1000 : counter * 70000;
        }

        if (type == typeof(long))
        {
            // Even a counter of 1 gives 5,000,000,000, which does not fit in 32 bits.
            return counter * 5_000_000_000L;
        }

        if (type == typeof(bool))
        {
            return counter % 2 == 0;
        }

        if (type == typeof(string))
        {
            // Each fifth value is null; the others carry a non-ASCII character, a newline and a
            // quote, so escaping is exercised.
            return counter % 5 == 0 ? null : "値" + counter + "\n\"";
        }

        if (type.IsArray)
        {
            var element = type.GetElementType()!;
            var array = Array.CreateInstance(element, depth > 2 ? 0 : 2);
            for (int i = 0; i < array.Length; i++)
            {
                array.SetValue(Value(element, depth + 1), i);
            }

            return array;
        }

        // An array field at depth 0 has elements at depth 1, whose own fields sit at depth 2.
        // Arrays are empty from depth 3, and nested records are null from depth 4.
        return depth > 3 ? null : Fill(type, depth + 1);
    }

    private static JsonNode? Reverse(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject obj:
                var members = obj.ToList();
                // A JsonNode can have only one parent, so the members are copied to a list and
                // detached here before they join the new object.
                obj.Clear();
                var reversed = new JsonObject();
                for (int i = members.Count - 1; i >= 0; i--)
                {
                    reversed[members[i].Key] = Reverse(members[i].Value);
                }

                return reversed;
            case JsonArray array:
                var items = array.ToList();
                array.Clear();
                return new JsonArray(items.Select(Reverse).ToArray());
            default:
                return node;
        }
    }
}
