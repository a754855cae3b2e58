namespace Engine.Assets.Catalog;

/// <summary>Raised when a downloaded file does not match its catalogue hash or size; the file is not kept.</summary>
public sealed class AssetHashMismatchException : Exception
{
    /// <summary>Creates the error for an address.</summary>
    public AssetHashMismatchException(string address, string reason)
        : base($"asset '{address}' refused: {reason}")
    {
        Address = address;
    }

    /// <summary>The refused address.</summary>
    public string Address { get; }
}
