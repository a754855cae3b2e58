/*
 * Checks two static rules of the asset download without an engine or server: the size text with
 * its free-space test, and which addresses may be asked for assets.
 */
using Tovi.CommonScript.AAS;

namespace Game.Tests.Services;

public sealed class AASManagerRuleTests
{
    /// <summary>
    /// Sizes come in KB and count 1000 to the MB: 2000 KB needs 3000 KB, which is exactly 3 MB
    /// free, so equality passes.
    /// </summary>
    [Theory]
    [InlineData(400f, "約0MB", 1, true)] // needs 0.6 MB
    [InlineData(400f, "約0MB", 0, false)]
    [InlineData(12345.678f, "約12MB", 18, false)] // needs about 18.52 MB
    [InlineData(12345.678f, "約12MB", 19, true)]
    [InlineData(2000f, "約2MB", 3, true)] // exactly 1.5 times passes
    [InlineData(2000f, "約2MB", 2, false)]
    [InlineData(0.001f, "約0MB", 0, false)] // at least 0.01 MB is required
    public void Size_text_and_space_rule(float totalKb, string sizeText, int freeMb, bool fits)
    {
        Assert.Contains("（データサイズ：" + sizeText + "）", AASManager.ConfirmationText(totalKb), StringComparison.Ordinal);
        Assert.Equal(fits, AASManager.HasSpaceFor(totalKb, freeMb));
    }

    /// <summary>
    /// HTTPS alone is not enough: an address carrying a user name and password is refused. Plain
    /// HTTP passes for loopback hosts, and null is refused without throwing.
    /// </summary>
    [Theory]
    [InlineData("https://cdn.example.com/assets/", true)]
    [InlineData("http://127.0.0.1:5080/assets/catalog", true)]
    [InlineData("http://localhost:5080/assets/catalog", true)]
    [InlineData("http://cdn.example.com/assets/", false)]
    [InlineData("https://user:pw@cdn.example.com/", false)]
    [InlineData("file:///etc/", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Asset_addresses_are_https_or_loopback(string? url, bool allowed) =>
        Assert.Equal(allowed, AssetUrlPolicy.IsAllowed(url));
}
