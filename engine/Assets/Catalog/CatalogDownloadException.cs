namespace Engine.Assets.Catalog;

/// <summary>Raised when the asset host cannot be reached or answers with an error status.</summary>
public sealed class CatalogDownloadException : Exception
{
    /// <summary>Creates the error with the HTTP status (0 when none was received).</summary>
    public CatalogDownloadException(string message, int httpStatus, Exception? inner = null)
        : base(message, inner)
    {
        HttpStatus = httpStatus;
    }

    /// <summary>The HTTP status of the failed request; 0 when the host did not answer.</summary>
    public int HttpStatus { get; }
}
