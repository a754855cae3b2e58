using Engine.Assets;
using Engine.Core;
using Framework.Tests.Foundation;
using KX.ResourceControl;

namespace Framework.Tests.ResourceManagement;

/// <summary>Base of resource tests: a fresh headless host and an initialised resource manager.</summary>
public abstract class ResourceTest : FoundationEngineTest
{
    protected ResourceTest()
    {
        Manager = KX_ResourceManager.Instance!;
        Manager.Initialize();
        Owner = new SceneObject("owner");
    }

    protected KX_ResourceManager Manager { get; }

    protected SceneObject Owner { get; }

    /// <summary>Runs frames in real time until the condition holds (work on worker threads finishes meanwhile).</summary>
    protected void PumpUntil(Func<bool> done, double seconds = 120)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!done() && DateTime.UtcNow < deadline)
        {
            Host.RunFrame();
            Thread.Sleep(1);
        }

        Assert.True(done(), "timed out");
    }

    /// <summary>Loads the text asset "main" of a key's bundle and waits for the answer ("unset" never stays).</summary>
    protected string? LoadText(string key)
    {
        string? text = "unset";
        var done = false;
        Manager.LoadAsset<TextAsset>(new KX_ResObject { AssetKey = key, AssetName = "main" }, Owner, t =>
        {
            text = t?.text;
            done = true;
        });
        PumpUntil(() => done);
        return text;
    }

    /// <summary>Runs a few frames in real time.</summary>
    protected void PumpFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.RunFrame();
            Thread.Sleep(1);
        }
    }
}
