namespace KX.Input;

/// <summary>One registration of a back-key handler.</summary>
public sealed class BackKeyContainer
{
    /// <summary>Wraps the handler.</summary>
    public BackKeyContainer(KX_IBackKey iBackKey) => this.iBackKey = iBackKey;

    public KX_IBackKey iBackKey { get; }

    /// <summary>The reservation that ends this registration with its dependants, or none.</summary>
    public BackKeyDisposalObject? disposalObject { get; set; }
}
