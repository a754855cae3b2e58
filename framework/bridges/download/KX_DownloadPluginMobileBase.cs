namespace KX.Bridges;

/// <summary>
/// A device downloader's bookkeeping: per download a time-out task that cancels the plug-in's transfer when the
/// request, read or non-communication limit runs out, so the final reply carries that time-out's message.
/// </summary>
public abstract partial class KX_DownloadPluginMobileBase<T, THost> : KX_DownloadPluginBase<T, THost>
    where T : KX_DownloadPluginMobileBase<T, THost>
    where THost : KX_DownloadPluginRoot<THost>
{
    private readonly Dictionary<string, TaskContainer> taskDic = new(StringComparer.Ordinal);

    /// <summary>Downloads with a time-out task.</summary>
    public int TaskCount => taskDic.Count;

    /// <inheritdoc />
    public override void OnStartDownload(THost plugin, string identifier, string url, float timeoutSeconds, float requestTimeoutSeconds, float readTimeoutSeconds, float nonCommunicationTimeoutSeconds)
    {
        if (taskDic.ContainsKey(identifier))
        {
            return;
        }

        var task = new TaskContainer(this, plugin, identifier, requestTimeoutSeconds, readTimeoutSeconds, nonCommunicationTimeoutSeconds);
        taskDic[identifier] = task;
        task.StartCustomTimeoutTask();
    }

    /// <inheritdoc />
    public override void OnReceiveContentLength(THost plugin, string identifier, int contentLength)
    {
        if (taskDic.TryGetValue(identifier, out TaskContainer? task))
        {
            task.OnReceiveContentLength(contentLength);
        }
    }

    /// <inheritdoc />
    public override void OnReceiveData(THost plugin, string identifier)
    {
        if (taskDic.TryGetValue(identifier, out TaskContainer? task))
        {
            task.OnReceiveData();
        }
    }

    /// <inheritdoc />
    public override void OnEndDownload(THost plugin, string identifier)
    {
        if (taskDic.Remove(identifier, out TaskContainer? task))
        {
            task.StopCustomTimeoutTask();
            task.Dispose();
        }
    }

    /// <inheritdoc />
    public override string? GetCustomErrorMessage(string identifier) =>
        taskDic.TryGetValue(identifier, out TaskContainer? task) ? task.GetCustomErrorMessage() : null;
}
