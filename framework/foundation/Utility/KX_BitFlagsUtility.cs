namespace KX.Utility;

/// <summary>Tests and edits of 32-bit flag sets, plain or typed by an enumeration.</summary>
public static class KX_BitFlagsUtility
{
    // Scratch list of SelectRandomSetFlag (main thread only).
    private static readonly List<int> SelectRandomSetFlagSetFlagIndices = [];

    /// <summary>True when every bit of <paramref name="SearchValue"/> is set in the container.</summary>
    public static bool Search(int containerValue, int SearchValue) => (containerValue & SearchValue) == SearchValue;

    /// <summary>As <see cref="Search(int, int)"/> on enumeration values; false when T is not an enumeration.</summary>
    public static bool Search<T>(T containerValue, T SearchValue)
        where T : struct =>
        typeof(T).IsEnum && Search(ToInt(containerValue), ToInt(SearchValue));

    /// <summary>True when every bit of every search value is set.</summary>
    public static bool SearchAND(int containerValue, params int[] SearchValue)
    {
        foreach (var value in SearchValue)
        {
            if (!Search(containerValue, value))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>As <see cref="SearchAND(int, int[])"/> on enumeration values; false when T is not an enumeration.</summary>
    public static bool SearchAND<T>(T containerValue, params T[] SearchValue)
        where T : struct =>
        typeof(T).IsEnum && SearchAND(ToInt(containerValue), ToInts(SearchValue));

    /// <summary>True when at least one search value has all its bits set.</summary>
    public static bool SearchOR(int containerValue, params int[] SearchValue)
    {
        foreach (var value in SearchValue)
        {
            if (Search(containerValue, value))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>As <see cref="SearchOR(int, int[])"/> on enumeration values; false when T is not an enumeration.</summary>
    public static bool SearchOR<T>(T containerValue, params T[] SearchValue)
        where T : struct =>
        typeof(T).IsEnum && SearchOR(ToInt(containerValue), ToInts(SearchValue));

    /// <summary>The container with every bit of every add value set.</summary>
    public static int Add(int containerValue, params int[] addValue)
    {
        foreach (var value in addValue)
        {
            containerValue |= value;
        }
        return containerValue;
    }

    /// <summary>The container with every bit of every remove value cleared.</summary>
    public static int Remove(int containerValue, params int[] removeValue)
    {
        foreach (var value in removeValue)
        {
            containerValue &= ~value;
        }
        return containerValue;
    }

    /// <summary>True when T is an enumeration and every bit used by its members is set.</summary>
    public static bool IsEnableAll<T>(T containerValue)
        where T : struct
    {
        if (!typeof(T).IsEnum)
        {
            return false;
        }
        var union = 0;
        foreach (var value in Enum.GetValues(typeof(T)))
        {
            union |= ToInt(value);
        }
        return SearchAND(ToInt(containerValue), union);
    }

    /// <summary>True when T is an enumeration and the container is 0.</summary>
    public static bool IsDisableAll<T>(T containerValue)
        where T : struct =>
        typeof(T).IsEnum && ToInt(containerValue) == 0;

    /// <summary>A random member value of the enumeration whose bits all lie within <paramref name="selectValue"/>.</summary>
    public static int SelectRandomSetFlag(Type enumType, int selectValue)
    {
        if (!enumType.IsEnum)
        {
            throw new ArgumentException("FlagsAttribueを付けたenumを指定してください", nameof(enumType));
        }
        var list = SelectRandomSetFlagSetFlagIndices;
        list.Clear();
        try
        {
            // Enum.GetValues lists members in ascending unsigned order.
            foreach (var member in Enum.GetValues(enumType))
            {
                var value = ToInt(member);
                if ((value & ~selectValue) == 0)
                {
                    list.Add(value);
                }
            }
            if (list.Count == 0)
            {
                throw new IndexOutOfRangeException("No member of the enumeration lies within the mask.");
            }
            return list[KX_Random.Range(0, list.Count)];
        }
        finally
        {
            list.Clear();
        }
    }

    private static int ToInt(object value) => Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture);

    private static int[] ToInts<T>(T[] values)
        where T : struct
    {
        var result = new int[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            result[i] = ToInt(values[i]);
        }
        return result;
    }
}
