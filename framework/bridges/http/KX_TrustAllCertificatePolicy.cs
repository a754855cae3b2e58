using System.Security.Cryptography.X509Certificates;

namespace KX.Network;

/// <summary>A certificate policy that accepts a certificate only when no problem was reported.</summary>
public class KX_TrustAllCertificatePolicy
{
    /// <summary>True only when <paramref name="problem"/> is 0.</summary>
    public virtual bool CheckValidationResult(object? sp, X509Certificate? cert, object? req, int problem) => problem == 0;
}
