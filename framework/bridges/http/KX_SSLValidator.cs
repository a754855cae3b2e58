using System.Net;
using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace KX.Network;

/// <summary>Server-certificate validation that keeps the platform's verdict.</summary>
public static class KX_SSLValidator
{
    /// <summary>Installs <see cref="OnValidateCertificate"/> as the process-wide validation callback of the legacy network stack.</summary>
    public static void OverrideValidation()
    {
#pragma warning disable SYSLIB0014 // the legacy stack's only process-wide hook
        ServicePointManager.ServerCertificateValidationCallback = OnValidateCertificate;
#pragma warning restore SYSLIB0014
    }

    /// <summary>True only when the platform reported no policy error.</summary>
    public static bool OnValidateCertificate(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors sslPolicyErrors) =>
        sslPolicyErrors == SslPolicyErrors.None;
}
