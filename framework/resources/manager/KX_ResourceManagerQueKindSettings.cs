namespace KX.ResourceControl;

/// <summary>Download slots per queue kind.</summary>
[Serializable]
public class KX_ResourceManagerQueKindSettings
{
    private readonly Dictionary<int, QueKindSetting> queKindSettings = [];

    /// <summary>The slots of one kind.</summary>
    public sealed class QueKindSetting(int kind, int maxDownloadCount)
    {
        /// <summary>The kind.</summary>
        public int kind { get; } = kind;

        /// <summary>Concurrent downloads allowed.</summary>
        public int maxDownloadCount { get; set; } = maxDownloadCount;

        /// <summary>Downloads running now.</summary>
        public int nowDownloadCount { get; set; }
    }

    /// <summary>The sum of running downloads over all kinds.</summary>
    public int NowDownloadCount => queKindSettings.Values.Sum(s => s.nowDownloadCount);

    /// <summary>Adds a kind, or changes the slot count of a known one.</summary>
    public void CreateORUpdateQueKindSetting(int kind, int maxDownloadCount)
    {
        if (queKindSettings.TryGetValue(kind, out var known))
        {
            known.maxDownloadCount = maxDownloadCount;
            return;
        }

        queKindSettings[kind] = new QueKindSetting(kind, maxDownloadCount);
    }

    /// <summary>The kind's setting; a kind without one falls back to kind 0.</summary>
    public QueKindSetting GetQueKindSettings(int kind) =>
        queKindSettings.TryGetValue(kind, out var s) ? s : queKindSettings[0];

    /// <summary>True when the kind has no free slot.</summary>
    public bool IsQueKindFull(QueKindSetting setting) => setting.nowDownloadCount >= setting.maxDownloadCount;

    /// <summary>True when the request's kind has a free slot.</summary>
    public bool HasFreeQueKindSlot(KX_ResourceManagerQue que) => !IsQueKindFull(GetQueKindSettings(que.kind));
}
