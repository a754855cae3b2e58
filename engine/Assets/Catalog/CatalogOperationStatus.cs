namespace Engine.Assets.Catalog;

/// <summary>Outcome of a catalogue operation.</summary>
public enum CatalogOperationStatus
{
    /// <summary>Still running.</summary>
    None,

    /// <summary>Finished successfully.</summary>
    Succeeded,

    /// <summary>Finished with an error (see the operation's exception).</summary>
    Failed,
}
