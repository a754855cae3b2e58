namespace KX.Common;

/// <summary>Receives <see cref="FastLateUpdate"/> once per late update from the fast update dispatcher.</summary>
public interface KX_FastLateUpdateImpl : KX_FastUpdateBaseImpl
{
    /// <summary>Called once per late update.</summary>
    void FastLateUpdate();
}
