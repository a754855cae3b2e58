namespace Engine.Assets.Catalog;

/// <summary>A running or finished catalogue request with its progress; released when the caller is done with it.</summary>
public class CatalogOperation
{
    private readonly AssetCatalog? owner;
    private int references = 1;

    internal CatalogOperation(AssetCatalog? owner, string key)
    {
        this.owner = owner;
        Key = key;
    }

    /// <summary>The address or key the operation is for.</summary>
    public string Key { get; }

    /// <summary>Running, succeeded or failed.</summary>
    public CatalogOperationStatus Status { get; private set; }

    /// <summary>Whether the operation has finished either way.</summary>
    public bool IsDone => Status != CatalogOperationStatus.None;

    /// <summary>Bytes to download for the operation.</summary>
    public long TotalBytes { get; internal set; }

    /// <summary>Bytes downloaded so far.</summary>
    public long DownloadedBytes { get; internal set; }

    /// <summary>Progress from 0 to 1; 1 once done, and for work that needed no download.</summary>
    public float PercentComplete => IsDone ? 1f : TotalBytes <= 0 ? 0f : Math.Clamp((float)DownloadedBytes / TotalBytes, 0f, 1f);

    /// <summary>The error of a failed operation.</summary>
    public Exception? OperationException { get; private set; }

    /// <summary>Completes with the operation (never faults; check <see cref="Status"/>).</summary>
    public Task Task => Completion.Task;

    /// <summary>Whether the handle has not been released.</summary>
    public bool IsValid() => references > 0;

    internal TaskCompletionSource Completion { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Raised once when the operation finishes (at once when it already has).</summary>
    public event Action<CatalogOperation>? Completed
    {
        add
        {
            if (IsDone)
                value?.Invoke(this);
            else
                completed += value;
        }

        remove => completed -= value;
    }

    private event Action<CatalogOperation>? completed;

    /// <summary>Drops one reference; the catalogue forgets the operation at the last.</summary>
    public void Release()
    {
        if (references <= 0)
            return;
        if (--references == 0)
            owner?.Forget(this);
    }

    internal void Acquire() => references++;

    internal virtual void Finish(Exception? error)
    {
        OperationException = error;
        Status = error is null ? CatalogOperationStatus.Succeeded : CatalogOperationStatus.Failed;
        Completion.TrySetResult();
        completed?.Invoke(this);
        completed = null;
    }
}
