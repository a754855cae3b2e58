namespace Tovi.CommonScript.AAS;

public sealed partial class AASManager
{
    /// <summary>A holder of assets loaded by address, which frees all of them on request.</summary>
#pragma warning disable CA1716, CA1034
    public interface ReleaseAll
#pragma warning restore CA1716, CA1034
    {
        /// <summary>Frees every asset the holder loaded.</summary>
        void ReleaseAll();
    }
}
