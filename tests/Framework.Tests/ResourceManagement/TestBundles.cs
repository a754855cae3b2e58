using System.Security.Cryptography;
using Engine.Assets.Bundles;

namespace Framework.Tests.ResourceManagement;

/// <summary>Bundle files and hashes made for tests.</summary>
internal static class TestBundles
{
    /// <summary>A 2×2 PNG image.</summary>
    public static readonly byte[] Png = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAIAAAACCAYAAABytg0kAAAAEUlEQVR4nGP4z8DwH4QZYAwAR8oH+WdZbrcAAAAASUVORK5CYII=");

    /// <summary>A bundle holding one text asset named "main".</summary>
    public static byte[] TextBundle(string text)
    {
        var path = Path.Combine(Path.GetTempPath(), "kx-bundle-" + Guid.NewGuid().ToString("N") + ".zip");
        try
        {
            var manifest = new BundleManifest { Name = "test", Assets = [new BundleAsset { Name = "main", File = "main.txt", Type = "text" }] };
            AssetBundleWriter.Write(path, manifest, new Dictionary<string, byte[]> { ["main.txt"] = System.Text.Encoding.UTF8.GetBytes(text) });
            return File.ReadAllBytes(path);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>The lower-case hex SHA-1 of the bytes.</summary>
    public static string Sha1(byte[] bytes) => Convert.ToHexStringLower(SHA1.HashData(bytes));
}
