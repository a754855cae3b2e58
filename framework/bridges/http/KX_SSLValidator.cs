using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace KX.Network;

/// <summary>Server-certificate validation that keeps the platform's verdict.</summary>
public static class KX_SSLValidator
{
    /// <summary>
    /// Does nothing, on purpose. Every request goes through the engine's one HTTP handler, which never reads the legacy
    /// process-wide hook and always keeps the platform's validation: exactly the verdict <see cref="OnValidateCertificate"/> gives.
    /// </summary>
    public static void OverrideValidation()
    {
    }

    /// <summary>True only when the platform reported no policy error.</summary>
    public static bool OnValidateCertificate(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors sslPolicyErrors) =>
        sslPolicyErrors == SslPolicyErrors.None;
}
