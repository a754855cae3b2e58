/*
 * Checks that Initialize records the calling thread as the main thread and fills in the engine
 * values the class serves. A dedicated thread makes the call and starts a nested worker to read
 * the flag from elsewhere; the assertions then run on the test thread, which must not count as
 * main either. The last part checks that a persistentDataPath set by hand survives another
 * Initialize.
 */
using Engine.Core;
using KX.Utility;

namespace Framework.Tests.Foundation;

public sealed class KX_EngineApplicationTests
{
    // One test, since the copy is taken once per process.
    [Fact]
    public void Initialize_fixes_the_main_thread_and_a_second_call_keeps_the_application_folder()
    {
        bool onMain = false, onWorker = true;
        // The path is static state shared by the whole process, so it is saved here and put back
        // in the finally block.
        var previous = KX_EngineApplication.persistentDataPath;
        var main = new Thread(() =>
        {
            KX_EngineApplication.Initialize();
            onMain = KX_EngineApplication.IsMainThread;
            var worker = new Thread(() => onWorker = KX_EngineApplication.IsMainThread);
            worker.Start();
            worker.Join();
        });
        main.Start();
        // Joining both threads makes sure onMain and onWorker are written before the assertions
        // read them.
        main.Join();
        Assert.True(KX_EngineApplication.initialized);
        Assert.True(onMain);
        Assert.False(onWorker);
        Assert.False(KX_EngineApplication.IsMainThread);
        Assert.Equal(Application.streamingAssetsPath, KX_EngineApplication.streamingAssetsPath);
        Assert.Equal(Application.version, KX_EngineApplication.version);
        Assert.Equal(RuntimePlatform.Android, KX_EngineApplication.platform);
        Assert.True(KX_EngineApplication.isMobilePlatform);
        Assert.False(KX_EngineApplication.isEditor);
        Assert.NotEqual("", KX_EngineApplication.systemLanguage);

        try
        {
            KX_EngineApplication.persistentDataPath = "/tmp/kx-app-folder";
            KX_EngineApplication.Initialize();
            Assert.Equal("/tmp/kx-app-folder", KX_EngineApplication.persistentDataPath);
        }
        finally
        {
            KX_EngineApplication.persistentDataPath = previous;
        }
    }
}
