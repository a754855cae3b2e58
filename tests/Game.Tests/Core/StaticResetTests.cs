using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Game.Tests.Core;

/// <summary>
/// Every mutable static of the engine, the framework and the game is put back by the hosts' one reset: in a fresh
/// load of those assemblies each static is moved off its first value, a headless host is started and disposed, and
/// every value must be its first one again.
/// </summary>
public sealed class StaticResetTests
{
    // Statics the reset leaves alone on purpose. The list is exact: a static that the reset comes to put back must leave it.
    private static readonly SortedSet<string> Kept = new(StringComparer.Ordinal)
    {
        // Ids and counters that only grow, so that nothing made after a reset shares an id with something made before.
        "Engine.Audio.Cues.CuePlayback.nextId",
        "Engine.Core.EngineObject.nextId",
        "Engine.Scenes.Scene.nextHandle",
        "Engine.UI.RectTransform.rectVersion",
        "KX.UI.GraphicUI.KX_SoftClipMaskBase.hitVersion",
        "Engine.Platform.Share.counter",
        // Pictures being decoded on workers: each decode counts itself out when it ends.
        "Engine.Rendering.Texture2D.decodingCount",
        // Figures for benchmarks and logs, read as differences.
        "Engine.Rendering.RenderSystem.framesRendered",
        "Engine.Rendering.RenderSystem.lastDrawCalls",
        "Engine.UI.CanvasBatch.rebuildCount",
        "Engine.UI.Graphic.meshRebuildCount",
        "KX.Network.KX_HttpRequest.downloadTransferSize",
        "KX.Debug.KX_Debug.benchmarkStartTime",
        // The process's set-up, made once before any host starts (the app's options and identity, the log, the device).
        "Engine.Core.Application.companyName",
        "Engine.Core.Application.identifier",
        "Engine.Core.Application.isDebugBuild",
        "Engine.Core.Application.platform",
        "Engine.Core.Application.productName",
        "Engine.Core.Application.version",
        "Engine.Core.ContentPaths.root",
        "Engine.Core.Log.ConsoleEnabled",
        "Engine.Core.Log.ConsoleLevel",
        "Engine.Text.FontLocator.overridePath",
        "Engine.Audio.Output.RaylibAudioDevice.DeviceQueueFrames",
        "Engine.Rendering.Screen.dpi",
        "Engine.Rendering.Screen.orientation",
        "KX.Bridges.KX_PluginEnvironment.IsEditor",
        "KX.Network.KX_HttpRequest.DiskFreeThreshold",
        "KX.UI.ImageUI.KX_ImageCustomBase.commonLoadingSetting",
        "KX.Utility.KX_EngineApplication.mainThreadId",
        // Installed or registered once per process: the hosts' systems and passes, hooks and decoders.
        "Engine.Core.PlayerLoop.systems",
        "Engine.Rendering.RenderSystem.Passes",
        "Engine.Hosting.RaylibWarnings.installed",
        "Engine.Hosting.UnobservedTaskLogger.installed",
        "Engine.UI.RectTransform.changed",
        "Engine.UI.RectTransform.childrenChanged",
        "Engine.UI.Text.listening",
        "KX.SQLite.KX_SQLiteLibrary.ready",
        "KX.UI.ImageUI.KX_UIShaders.registered",
        "Tovi.Sound.OutGameSoundPack.registered",
        // Caches of facts that do not change in a process.
        "Engine.Core.GarbageCollection.modeBefore",
        "Engine.Platform.DeviceInfo.model",
        "Engine.Rendering.Shader.PropertyIds",
        "Engine.Rendering.Shader.PropertyNames",
        "Engine.Storage.TemporaryFolder.prepared",
        "Engine.Text.Font.defaultLooked",
        "KX.Debug.MemoryProfiler.myPid",
        "KX.UI.GraphicUI.KX_SoftClipMaskBase.cachedColorMaskId",
        "KX.UI.GraphicUI.KX_SoftClipMaskBase.cachedMainTexId",
        "KX.UI.GraphicUI.KX_SoftClipMaskBase.cachedSoftnessId",
        "KX.UI.GraphicUI.KX_SoftClipMaskBase.cachedStencilCompId",
        "KX.UI.GraphicUI.KX_SoftClipMaskBase.initialized",
        "KX.UI.GraphicUI.KX_SoftClipMaskableBase.cachedMaskInteractionId",
        "KX.UI.GraphicUI.KX_SoftClipMaskableBase.cachedScreenId",
        "KX.UI.GraphicUI.KX_SoftClipMaskableBase.cachedSoftMaskTexId",
        "KX.UI.GraphicUI.KX_SoftClipMaskableBase.cachedStencilCompId",
        "KX.UI.GraphicUI.KX_SoftClipMaskableBase.initialized",
        // The clipboard outlives a run, as the system's does.
        "Engine.Platform.Clipboard.fallback",
        "Engine.UI.UIClipboard.memory",
    };

    private static readonly string[] OwnAssemblies = ["Engine", "Framework", "Framework.Concrete", "Game"];

    [Fact]
    public void The_reset_puts_every_mutable_static_back_to_its_first_value()
    {
        var found = FindStaticsTheResetMisses();
        var missed = found.Where(f => !Kept.Contains(f.Split(':')[0])).ToList();
        var stale = Kept.Where(k => !found.Any(f => f.Split(':')[0] == k)).ToList();
        Assert.True(missed.Count == 0 && stale.Count == 0,
            $"Not reset ({missed.Count}):\n  " + string.Join("\n  ", missed) +
            $"\nKept but reset now, take them off the list ({stale.Count}):\n  " + string.Join("\n  ", stale));
    }

    /// <summary>"Type.field: first value -> value after the reset" for each static the reset did not put back.</summary>
    internal static List<string> FindStaticsTheResetMisses()
    {
        var context = new FreshContext();
        var previous = SynchronizationContext.Current;
        try
        {
            var assemblies = OwnAssemblies.Select(n => context.LoadFromAssemblyName(new AssemblyName(n))).ToList();
            foreach (var a in assemblies)
                RuntimeHelpers.RunModuleConstructor(a.ManifestModule.ModuleHandle);
            var fields = assemblies.SelectMany(MutableStatics).ToList();
            var first = new Dictionary<FieldInfo, string>();
            foreach (var f in fields)
            {
                RuntimeHelpers.RunClassConstructor(f.DeclaringType!.TypeHandle);
                first[f] = Describe(f.GetValue(null));
            }

            foreach (var f in fields)
                Move(f);

            var hostType = assemblies[0].GetType("Engine.Hosting.HeadlessHost", throwOnError: true)!;
            var host = (IDisposable)Activator.CreateInstance(hostType, 1f / 60f, null)!;
            host.Dispose();

            var missed = new List<string>();
            foreach (var f in fields)
            {
                var now = Describe(f.GetValue(null));
                if (now != first[f])
                    missed.Add($"{Name(f)}: {first[f]} -> {now}");
            }

            missed.Sort(StringComparer.Ordinal);
            return missed;
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
            context.Unload();
        }
    }

    private static string Name(FieldInfo f)
    {
        var field = f.Name.StartsWith('<') ? f.Name[1..f.Name.IndexOf('>')] : f.Name;
        return f.DeclaringType!.FullName!.Replace('+', '.') + "." + field;
    }

    private static IEnumerable<FieldInfo> MutableStatics(Assembly assembly)
    {
        Type?[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = e.Types;
        }

        foreach (var t in types)
        {
            if (t is null || t.ContainsGenericParameters || t.IsDefined(typeof(CompilerGeneratedAttribute)) || t.Name.Contains('<'))
                continue;
            foreach (var f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsLiteral || f.IsDefined(typeof(ThreadStaticAttribute)))
                    continue;
                // Compiler-made fields other than property backing fields (cached lambdas, fixed buffers).
                if (f.Name.StartsWith('<') && !f.Name.EndsWith("k__BackingField", StringComparison.Ordinal))
                    continue;
                if (f.IsInitOnly && !IsMutableContainer(f.FieldType))
                    continue;
                yield return f;
            }
        }
    }

    private static bool IsMutableContainer(Type t) =>
        !t.IsArray && !t.IsValueType && t != typeof(string) && typeof(ICollection).IsAssignableFrom(t);

    /// <summary>Moves a static off its value: flips a bool, steps a number or an enum, marks a string, fakes an object where there was none.</summary>
    private static void Move(FieldInfo f)
    {
        if (f.IsInitOnly)
        {
            return;
        }

        var t = f.FieldType;
        var v = f.GetValue(null);
        object? moved = v switch
        {
            bool b => !b,
            int i => i + 1,
            long l => l + 1,
            float x => x + 1,
            double d => d + 1,
            byte by => (byte)(by + 1),
            short s => (short)(s + 1),
            uint u => u + 1,
            ulong ul => ul + 1,
            string s => s + "~",
            Enum e => Enum.ToObject(t, Convert.ToInt64(e, CultureInfo.InvariantCulture) + 1),
            null when Nullable.GetUnderlyingType(t) is { } u && (u.IsPrimitive || u.IsEnum) => Activator.CreateInstance(u),
            null when t == typeof(string) => "~",
            // An object of the layers above the engine stands in for one a run left behind; the engine's own are left alone.
            null when t.IsClass && !t.IsAbstract && !t.IsArray && !typeof(Delegate).IsAssignableFrom(t) && t.Assembly.GetName().Name != "Engine" && OwnAssemblies.Contains(t.Assembly.GetName().Name) => RuntimeHelpers.GetUninitializedObject(t),
            _ => v,
        };
        try
        {
            f.SetValue(null, moved);
        }
        catch (ArgumentException)
        {
        }
    }

    private static string Describe(object? v) => v switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        IFormattable x when v.GetType().IsPrimitive || v is Enum || v is decimal || v is DateTime || v is TimeSpan => x.ToString(null, CultureInfo.InvariantCulture),
        bool b => b ? "true" : "false",
        Delegate d => "delegate×" + d.GetInvocationList().Length,
        ICollection c => v.GetType().Name + "[" + c.Count + "]",
        _ when v.GetType().IsValueType => v.GetType().Name + "{" + v + "}",
        _ => "a " + v.GetType().Name,
    };

    /// <summary>Loads the project's own assemblies and their libraries afresh, so their statics start at their first values.</summary>
    private sealed class FreshContext() : AssemblyLoadContext("fresh-statics", isCollectible: true)
    {
        protected override Assembly? Load(AssemblyName name)
        {
            var path = Path.Combine(AppContext.BaseDirectory, name.Name + ".dll");
            if (name.Name is null || name.Name.StartsWith("System.", StringComparison.Ordinal) || name.Name.StartsWith("xunit", StringComparison.Ordinal) || !File.Exists(path))
                return null;
            return LoadFromAssemblyPath(path);
        }
    }
}
