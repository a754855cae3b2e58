/*
 * Checks that the device model is the trimmed product name, and that a null, empty or blank name
 * falls back to "Linux" plus the host name.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public class DeviceInfoTests
{
    [Theory]
    [InlineData("ThinkPad X1 Carbon Gen 9\n", "host", "ThinkPad X1 Carbon Gen 9")]
    [InlineData("  \n", "host", "Linux host")]
    [InlineData("", "vm", "Linux vm")]
    [InlineData(null, "vm", "Linux vm")]
    public void ModelIsTheProductNameElseLinuxAndTheHostName(string? productName, string host, string model) =>
        Assert.Equal(model, DeviceInfo.ModelFrom(productName, host));

    [Fact]
    public void ThisMachineReportsAModel() => Assert.False(string.IsNullOrWhiteSpace(DeviceInfo.Model));
}
