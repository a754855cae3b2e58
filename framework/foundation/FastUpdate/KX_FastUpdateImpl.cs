namespace KX.Common;

/// <summary>Receives <see cref="FastUpdate"/> once per frame update from the fast update dispatcher.</summary>
public interface KX_FastUpdateImpl : KX_FastUpdateBaseImpl
{
    /// <summary>Called once per frame update.</summary>
    void FastUpdate();
}
