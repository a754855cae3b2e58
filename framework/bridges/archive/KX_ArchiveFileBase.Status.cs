namespace KX.Bridges;

public abstract partial class KX_ArchiveFileBase
{
    /// <summary>An operation's outcome: an empty reason is success, anything else the error.</summary>
    public sealed class Status
    {
#pragma warning disable IDE1006 // field names as callers read them
        /// <summary>Whether the operation ended.</summary>
        public bool isFinished;

        /// <summary>Empty for success, else why it failed.</summary>
        public string reason = "";
#pragma warning restore IDE1006

        /// <summary>Whether the operation ended.</summary>
        public bool IsFinished => isFinished;

        /// <summary>Whether it ended without an error.</summary>
        public bool IsSuccess => isFinished && reason.Length == 0;

        /// <summary>Marks the operation ended.</summary>
        public void Finish() => isFinished = true;
    }
}
