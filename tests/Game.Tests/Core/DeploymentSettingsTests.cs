using Tovi.CommonScript.Core;

namespace Game.Tests.Core;

public sealed class DeploymentSettingsTests
{
    // A server still starting gives its URL on the first read; one that could not start (null) leaves the URL as it was.
    [Theory]
    [InlineData("http://127.0.0.1:4321", "http://127.0.0.1:4321")]
    [InlineData(null, null)]
    public void A_deferred_develop_url_is_asked_for_once_on_the_first_read(string? started, string? expected)
    {
        // Its reset puts the address back.
        using var host = new Engine.Hosting.HeadlessHost();
        string before = DeploymentSettings.ApiUrlDevelop;
        int asked = 0;
        DeploymentSettings.DeferApiUrlDevelop(() =>
        {
            asked++;
            return started;
        });
        Assert.Equal(0, asked);

        Assert.Equal(expected ?? before, DeploymentSettings.ApiUrlDevelop);
        Assert.Equal(expected ?? before, DeploymentSettings.ApiUrlDevelop);
        Assert.Equal(1, asked);
    }
}
