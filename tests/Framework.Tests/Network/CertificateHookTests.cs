/*
 * Checks that OverrideValidation leaves the global ServicePointManager callback null, and that
 * both validators accept a certificate only when no policy error is reported.
 */
using System.Net;
using System.Net.Security;
using KX.Network;

namespace Framework.Tests.Network;

public sealed class CertificateHookTests
{
    [Fact]
    public void OverrideInstallsNothingTheTransportWouldIgnore()
    {
        KX_SSLValidator.OverrideValidation();

#pragma warning disable SYSLIB0014 // the legacy hook is read here only to show it stays unset
        Assert.Null(ServicePointManager.ServerCertificateValidationCallback);
#pragma warning restore SYSLIB0014
    }

    [Theory]
    [InlineData(SslPolicyErrors.None, true)]
    [InlineData(SslPolicyErrors.RemoteCertificateNameMismatch, false)]
    [InlineData(SslPolicyErrors.RemoteCertificateChainErrors, false)]
    [InlineData(SslPolicyErrors.RemoteCertificateNotAvailable, false)]
    public void ValidationKeepsThePlatformsVerdict(SslPolicyErrors errors, bool accepted)
    {
        Assert.Equal(accepted, KX_SSLValidator.OnValidateCertificate(new object(), null, null, errors));
        // Whatever its name suggests, this policy must refuse each of the three errors listed. It
        // takes the flags as an integer, hence the cast.
        Assert.Equal(accepted, new KX_TrustAllCertificatePolicy().CheckValidationResult(null, null, null, (int)errors));
    }
}
