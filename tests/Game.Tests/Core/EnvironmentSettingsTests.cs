using Tovi.CommonScript.Core;

namespace Game.Tests.Core;

public class EnvironmentSettingsTests
{
    [Theory]
    [InlineData(GlobalEnums.Environment.Development, "SupportFiles/ConfigFiles/Development/OtherGCP", "SupportFiles/ConfigFiles/Development/GoogleSignIn")]
    [InlineData(GlobalEnums.Environment.Release1, "SupportFiles/ConfigFiles/AcceptacenTesting1/OtherGCP", "SupportFiles/ConfigFiles/AcceptacenTesting1/GoogleSignIn")]
    [InlineData(GlobalEnums.Environment.Release2, "SupportFiles/ConfigFiles/AcceptacenTesting2/OtherGCP", "SupportFiles/ConfigFiles/AcceptacenTesting2/GoogleSignIn")]
    public void Row_holds_its_config_folders(GlobalEnums.Environment env, string otherGcp, string googleSignIn)
    {
        var row = GlobalVariables.Environment.EnvironmentSettingsDict[env];
        Assert.Equal("", row.Note);
        Assert.Equal(otherGcp, row.OtherGCPConfigFolder);
        Assert.Equal(googleSignIn, row.GoogleSignConfigInFolder);
        Assert.StartsWith("itms-apps://", row.IosAppUpdateUrl);
        Assert.Equal(DeploymentSettings.MemberLoginAppId, row.VQLoginAPIAppId);
        Assert.Equal(DeploymentSettings.MemberLoginServiceCode, row.VQLoginAPIServiceCode);
    }

    [Fact]
    public void Environment_none_has_no_row()
    {
        Assert.Equal(3, GlobalVariables.Environment.EnvironmentSettingsDict.Count);
        Assert.False(GlobalVariables.Environment.EnvironmentSettingsDict.ContainsKey(GlobalEnums.Environment.None));
    }

    [Fact]
    public void ToString_lists_fields_in_order_and_masks_the_member_login_secrets()
    {
        var row = new EnvironmentSettings { BundleId = "b", VQLoginAPIAppId = "0123456789abcdef0123456789abcdef", VQLoginAPIServiceCode = "svc-code" };
        var lines = row.ToString().Split('\n');
        Assert.Equal("<Note> => ", lines[0]);
        Assert.Equal("<BundleId> => b", lines[1]);
        Assert.Equal(12, lines.Length);
        Assert.Equal("", lines[^1]);
        Assert.StartsWith("<VQLoginAPIAppId> => 01", lines[9]);
        Assert.DoesNotContain("0123456789abcdef0123456789abcdef", row.ToString());
        Assert.DoesNotContain("svc-code", row.ToString());
    }

    [Theory]
    [InlineData(null, "(not set)")]
    [InlineData("", "(not set)")]
    [InlineData("abc", "***")]
    [InlineData("abcdefgh", "ab******")]
    public void Mask_never_shows_a_secret_in_full(string? secret, string shown) => Assert.Equal(shown, DeploymentSettings.Mask(secret));
}
