using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Platform;

namespace Engine.Assets.Catalog;

/// <summary>The catalogue: a version and the entries by address.</summary>
public sealed class CatalogManifest
{
    /// <summary>The manifest's file name on the asset host and in the content folder.</summary>
    public const string FileName = "catalog.json";

    private Dictionary<string, CatalogEntry>? byAddress;

    /// <summary>The catalogue's own version; a different version means an update.</summary>
    [JsonPropertyName("version")]
    public string Version { get; set; } = string.Empty;

    /// <summary>The entries, in catalogue order.</summary>
    [JsonPropertyName("entries")]
    public List<CatalogEntry> Entries { get; set; } = [];

    /// <summary>The entry of an address, or null.</summary>
    public CatalogEntry? Find(string address)
    {
        byAddress ??= Entries.ToDictionary(e => e.Address, StringComparer.Ordinal);
        return byAddress.GetValueOrDefault(address);
    }

    /// <summary>Decodes and checks a manifest; throws <see cref="FormatException"/> for anything malformed or unsafe.</summary>
    public static CatalogManifest Parse(ReadOnlySpan<byte> json)
    {
        CatalogManifest? manifest;
        try
        {
            manifest = JsonSerializer.Deserialize(json, CatalogJsonContext.Default.CatalogManifest);
        }
        catch (JsonException e)
        {
            throw new FormatException("catalogue is not valid JSON: " + e.Message, e);
        }

        if (manifest is null || string.IsNullOrEmpty(manifest.Version))
            throw new FormatException("catalogue has no version");
        manifest.Validate();
        return manifest;
    }

    /// <summary>Encodes the manifest as indented JSON.</summary>
    public byte[] ToJson() => JsonSerializer.SerializeToUtf8Bytes(this, CatalogJsonContext.Default.CatalogManifest);

    private void Validate()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var e in Entries)
        {
            if (e is null || string.IsNullOrEmpty(e.Address))
                throw new FormatException("catalogue entry without an address");
            if (!seen.Add(e.Address))
                throw new FormatException($"catalogue address '{e.Address}' appears twice");
            e.Dependencies ??= [];
            if (e.File is null)
                continue;
            try
            {
                e.File = ConfinedPath.Normalize(e.File);
            }
            catch (UnsafePathException x)
            {
                throw new FormatException($"catalogue address '{e.Address}': {x.Message}", x);
            }

            if (e.Size < 0)
                throw new FormatException($"catalogue address '{e.Address}': negative size");
            if (e.Sha256 is not { Length: 64 } hash || !hash.All(Uri.IsHexDigit))
                throw new FormatException($"catalogue address '{e.Address}': SHA-256 must be 64 hex digits");
            e.Sha256 = hash.ToLowerInvariant();
        }

        foreach (var e in Entries)
        {
            foreach (var d in e.Dependencies)
            {
                if (!seen.Contains(d))
                    throw new FormatException($"catalogue address '{e.Address}' depends on unknown '{d}'");
            }
        }
    }
}
