using Engine.Core;

namespace Engine.Tests.Core;

public class LogTests : EngineTest
{
    [Fact]
    public void EntriesCarryLevelAndContextNameAndReachTheFile()
    {
        var path = Path.Combine(Host.DataPath, "engine.log");
        Log.OpenFile(path);
        try
        {
            var go = new SceneObject("Speaker");
            Log.Info("hello", go);
            Log.Warning("careful");
            Log.Exception(new InvalidOperationException("bad"), go);
        }
        finally
        {
            Log.OpenFile(null);
        }
        Assert.Equal([LogLevel.Info, LogLevel.Warning, LogLevel.Exception], Logged.Select(e => e.Level));
        Assert.Equal(["Speaker", null, "Speaker"], Logged.Select(e => e.ContextName));
        var text = File.ReadAllText(path);
        Assert.Contains("[Info] hello (Speaker)", text, StringComparison.Ordinal);
        Assert.Contains("[Warning] careful", text, StringComparison.Ordinal);
        Assert.Contains("InvalidOperationException: bad", text, StringComparison.Ordinal);
    }
}
