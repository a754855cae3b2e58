namespace Engine.Net;

/// <summary>A streaming handler: subclasses get each piece of the body on the main thread and keep what they need.</summary>
public abstract class DownloadHandlerScript : DownloadHandler
{
    /// <summary>Pieces arrive in fresh arrays of up to 16 KiB.</summary>
    protected DownloadHandlerScript()
    {
    }

    /// <summary>Pieces arrive in this buffer, at most its length at a time.</summary>
    protected DownloadHandlerScript(byte[] preallocatedBuffer)
    {
        ArgumentNullException.ThrowIfNull(preallocatedBuffer);
        if (preallocatedBuffer.Length == 0)
        {
            throw new ArgumentException("the buffer must not be empty", nameof(preallocatedBuffer));
        }

        PreallocatedBuffer = preallocatedBuffer;
    }

    internal byte[]? PreallocatedBuffer { get; }
}
