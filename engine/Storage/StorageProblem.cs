namespace Engine.Storage;

/// <summary>What is wrong with the data folder or one of its files.</summary>
public enum StorageProblem
{
    /// <summary>Nothing: the folder can be read and written.</summary>
    None,

    /// <summary>The disk that holds it has no space left.</summary>
    Full,

    /// <summary>It cannot be written: a read-only disk or missing permission.</summary>
    ReadOnly,

    /// <summary>A file in it cannot be read as what it should hold.</summary>
    Damaged,

    /// <summary>Another input/output error.</summary>
    Failing,
}
