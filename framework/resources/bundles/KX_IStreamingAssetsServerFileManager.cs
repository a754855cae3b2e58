namespace KX.ResourceControl;

/// <summary>A server list held in an engine object.</summary>
public interface KX_IStreamingAssetsServerFileManager
{
    /// <summary>The object that holds the list.</summary>
    object? GetDataObj();

    /// <summary>Empties the list.</summary>
    void ClearData();
}
