using Engine.Core;

namespace Tovi.CommonScript.AAS;

/// <summary>The addressable-asset manager; so far the download progress event that the full-screen cover shows.</summary>
public sealed class AASManager : Behaviour
{
    /// <summary>The process-wide instance.</summary>
    public static AASManager? Instance { get; private set; }

    /// <summary>Called at every download progress report with the downloaded fraction (0 to 1) and the total size.</summary>
    public static Action<float, float>? OnCaching { get; set; }

    /// <inheritdoc />
    protected override void Awake() => Instance = this;
}
