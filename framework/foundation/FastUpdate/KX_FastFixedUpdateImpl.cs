namespace KX.Common;

/// <summary>Receives <see cref="FastFixedUpdate"/> once per fixed physics step from the fast update dispatcher.</summary>
public interface KX_FastFixedUpdateImpl : KX_FastUpdateBaseImpl
{
    /// <summary>Called once per fixed physics step.</summary>
    void FastFixedUpdate();
}
