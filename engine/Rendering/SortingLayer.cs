namespace Engine.Rendering;

/// <summary>Named sorting layers, drawn in the order they are defined ("Default" is always present).</summary>
public static class SortingLayer
{
    private static readonly List<string> Names = new() { "Default" };

    /// <summary>The layer names in draw order.</summary>
    public static IReadOnlyList<string> layers => Names;

    /// <summary>Replaces the layer list; "Default" is inserted first when missing.</summary>
    public static void Define(params string[] names)
    {
        Names.Clear();
        Names.AddRange(names.Distinct(StringComparer.Ordinal));
        if (!Names.Contains("Default"))
            Names.Insert(0, "Default");
    }

    /// <summary>Draw-order value of a layer name (0 for unknown names, as "Default").</summary>
    public static int GetLayerValueFromName(string? name)
    {
        if (name is null)
            return 0;
        int i = Names.IndexOf(name);
        int def = Names.IndexOf("Default");
        return i < 0 ? 0 : i - def;
    }

    /// <summary>Id of a layer name (its index; 0 for unknown).</summary>
    public static int NameToID(string? name) => name is null ? 0 : Math.Max(0, Names.IndexOf(name));

    /// <summary>Name of a layer id.</summary>
    public static string IDToName(int id) => (uint)id < (uint)Names.Count ? Names[id] : "Default";
}
