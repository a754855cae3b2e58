using PlayerCheck;

namespace Framework.Tests.Bridges;

public sealed class PlayerCheckTests
{
    [Fact]
    public void TheCheckFindsTheDevelopmentToolsOfADevelopmentBuildOnly()
    {
        var found = DevelopmentTypeScanner.ScanAssembly(typeof(KX.Debug.KX_MemoryAnalyzer).Assembly.Location).ToList();
        Assert.Contains("KX.Debug.KX_Measurement", found);
        Assert.Contains("KX.Debug.MemoryProfiler", found);
        Assert.DoesNotContain("KX.Debug.KX_MemoryAnalyzer", found);
        Assert.Empty(DevelopmentTypeScanner.ScanAssembly(typeof(Engine.Core.Log).Assembly.Location));
    }
}
