using System.Diagnostics;
using Engine.Hosting;
using Tovi.CommonScript.Core;

namespace Game.Tests.Screens.Debug;

/// <summary>Frame loops of the debug menus' live tests: a minute of real time at most, failing with the screens shown.</summary>
internal static class MenuHostRuns
{
    public static void RunUntilOrFail(this HeadlessHost host, Func<bool> done, string failure)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed.TotalSeconds < 60, failure + "; screens: " + string.Join(", ", ScreenManager.Instance!.ShowingScreenList.Select(d => d.gameObject.name)));
            host.RunFrame();
            Thread.Sleep(1);
        }
    }

    public static T RunUntilFound<T>(this HeadlessHost host, Func<T?> find, string failure)
        where T : class
    {
        T? found = null;
        host.RunUntilOrFail(() => (found = find()) is not null, failure);
        return found!;
    }
}
