namespace Engine.Platform;

/// <summary>What the desktop reports about the machine it runs on.</summary>
public static class DeviceInfo
{
    /// <summary>Where Linux exposes the machine's product name.</summary>
    public const string DmiProductNamePath = "/sys/class/dmi/id/product_name";

    private static string? model;

    /// <summary>The device model: the firmware's product name, else "Linux " and the host name.</summary>
    public static string Model => model ??= ModelFrom(ReadProductName(DmiProductNamePath), Environment.MachineName);

    /// <summary>The model from a product name (null or blank when unknown) and the host name.</summary>
    public static string ModelFrom(string? productName, string hostName)
    {
        string name = (productName ?? "").Trim();
        return name.Length > 0 ? name : "Linux " + hostName;
    }

    private static string? ReadProductName(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
