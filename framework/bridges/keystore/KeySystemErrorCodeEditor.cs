namespace KX.Bridges;

/// <summary>The editor key store's error codes.</summary>
public enum KeySystemErrorCodeEditor
{
    None = 0,
    Unknown = -1,
    ItemNotFound = 1,
}
