namespace Engine.UI.EventSystems;

/// <summary>The registry of enabled raycasters the event system asks.</summary>
public static class RaycasterManager
{
    private static readonly List<BaseRaycaster> Raycasters = new();

    /// <summary>Enabled raycasters in the order they were enabled.</summary>
    public static List<BaseRaycaster> GetRaycasters() => Raycasters;

    internal static void Add(BaseRaycaster r)
    {
        if (!Raycasters.Contains(r))
            Raycasters.Add(r);
    }

    internal static void Remove(BaseRaycaster r) => Raycasters.Remove(r);

    internal static void Clear() => Raycasters.Clear();
}
