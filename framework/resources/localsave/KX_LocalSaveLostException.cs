namespace KX.LocalSave;

/// <summary>
/// Raised by the local save's start when both of its files were unreadable: the saved records are lost to it. The
/// files are kept aside under the names in <see cref="KeptAsidePaths"/>; the next start begins with empty files.
/// </summary>
public sealed class KX_LocalSaveLostException : Exception
{
    /// <summary>Makes the exception without a message.</summary>
    public KX_LocalSaveLostException()
    {
    }

    /// <summary>Makes the exception with a message.</summary>
    public KX_LocalSaveLostException(string message)
        : base(message)
    {
    }

    /// <summary>Makes the exception with a message and its cause.</summary>
    public KX_LocalSaveLostException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    /// <summary>Makes the exception for the files kept aside, with the probe's error as its cause.</summary>
    public KX_LocalSaveLostException(string message, IReadOnlyList<string> keptAsidePaths, Exception innerException)
        : base(message, innerException)
    {
        KeptAsidePaths = keptAsidePaths;
    }

    /// <summary>Where the unreadable files are now.</summary>
    public IReadOnlyList<string> KeptAsidePaths { get; } = [];
}
