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
        // The process's set-up, made once before any host starts (the app's options and identity, the log, the device,
        // the asset catalogue, the sound device and what runs on quitting).
        "Engine.Core.Application.companyName",
        "Engine.Core.Application.identifier",
        "Engine.Core.Application.isDebugBuild",
        "Engine.Core.Application.platform",
        "Engine.Core.Application.productName",
        "Engine.Core.Application.version",
        "Engine.Core.Application.urlOpener",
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
        "Engine.Assets.Catalog.AssetCatalog.Default",
        "Engine.Audio.Output.RaylibAudioDevice.current",
        "Engine.Core.Application.quitting",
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
        // The game's template finisher, set with its template registrations, which outlive a host.
        "Engine.Assets.TemplateRegistry.Finisher",
        // The window library's button hook: kept alive for the native library, taken over by each window's install.
        "Engine.Input.GlfwMouseButtonHook.ours",
        "Engine.Input.GlfwMouseButtonHook.previous",
        "Engine.Input.GlfwMouseButtonHook.target",
        // Events whose listeners remove themselves (components as they are destroyed) or listen once a process.
        "Engine.Core.Application.targetFrameRateChanged",
        "Engine.Core.Log.MessageLogged",
        "Engine.Platform.PushNotifications.MessageReceived",
        "Engine.Platform.PushNotifications.TokenReceived",
        "Engine.Scenes.SceneManager.activeSceneChanged",
        "Engine.Scenes.SceneManager.sceneLoaded",
        "Engine.Scenes.SceneManager.sceneUnloaded",
        "Engine.Text.Font.textureRebuilt",
        "Engine.UI.Canvas.willRenderCanvases",
        "Engine.UI.CanvasUpdateRegistry.Updating",
        "Engine.UI.SdfText.textChanged",
        // Set and cleared inside one call, under a lock.
        "KX.Pool.KX_ObjectPoolPrefab.tmpTemplate",
        "KX.Pool.KX_ObjectPoolPrefab.tmpTransform",
        // Caches of facts that do not change in a process.
        "Engine.Core.BehaviourHookCache.cache",
        "Engine.Core.GarbageCollection.modeBefore",
        "Engine.Platform.DeviceInfo.model",
        "Engine.Rendering.Shader.PropertyIds",
        "Engine.Rendering.Shader.PropertyNames",
        "Engine.Storage.TemporaryFolder.prepared",
        "Engine.Text.Font.defaultLooked",
        // Shared defaults and scratch made on first use: the white picture, the default font, materials and shaders.
        "Engine.Rendering.Material.defaultUI",
        "Engine.Rendering.Texture2D.white",
        "Engine.Text.Font.defaultFont",
        "Engine.Text.SdfFontAsset.defaultAsset",
        "Engine.UI.Graphic.sharedHelper",
        "KX.Adventure.KX_AdventurePanelSprite.cached",
        "KX.UI.GraphicUI.KX_SoftClipMaskBase.cachedMaskShader",
        "KX.UI.GraphicUI.KX_SoftClipMaskableBase.cachedDefaultMaskableMaterial",
        "KX.UI.GraphicUI.KX_SoftClipMaskableBase.cachedMaskableShader",
        "KX.UI.ImageUI.KX_RoundedCornerImageBase.myDefaultMaterial",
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
            var first = new Dictionary<FieldInfo, Snapshot>();
            foreach (var f in fields)
            {
                RuntimeHelpers.RunClassConstructor(f.DeclaringType!.TypeHandle);
                first[f] = new Snapshot(f.GetValue(null));
            }

            var ownTypes = assemblies.SelectMany(Types).Where(t => t is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false }).ToList();
            foreach (var f in fields)
                Move(f, ownTypes);

            var hostType = assemblies[0].GetType("Engine.Hosting.HeadlessHost", throwOnError: true)!;
            var host = (IDisposable)Activator.CreateInstance(hostType, 1f / 60f, null)!;
            host.Dispose();

            var missed = new List<string>();
            foreach (var f in fields)
            {
                var now = new Snapshot(f.GetValue(null));
                if (!first[f].Same(now))
                    missed.Add($"{Name(f)}: {first[f].Text} -> {now.Text}");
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

    private static IEnumerable<Type> Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }

    private static IEnumerable<FieldInfo> MutableStatics(Assembly assembly)
    {
        foreach (var t in Types(assembly))
        {
            if (t.ContainsGenericParameters || t.IsDefined(typeof(CompilerGeneratedAttribute)) || t.Name.Contains('<'))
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

    /// <summary>
    /// Moves a static off its value: flips a bool, steps a number or an enum, marks a string, puts another delegate in
    /// a delegate's place, fakes an object of the project's own where there was none (for an interface or abstract type
    /// of the project's own, one of its classes, whose constructor is not run: it might open a device).
    /// </summary>
    private static void Move(FieldInfo f, List<Type> ownTypes)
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
            _ when typeof(Delegate).IsAssignableFrom(t) && t != typeof(Delegate) && t != typeof(MulticastDelegate) => OtherDelegate(t) ?? v,
            null when Nullable.GetUnderlyingType(t) is { } u && (u.IsPrimitive || u.IsEnum) => Activator.CreateInstance(u),
            null when t == typeof(string) => "~",
            // An object of the project's own stands in for one a run left behind.
            null when t.IsClass && !t.IsAbstract && !t.IsArray && OwnAssemblies.Contains(t.Assembly.GetName().Name) => StandIn(t),
            null when (t.IsInterface || t.IsAbstract) && OwnAssemblies.Contains(t.Assembly.GetName().Name) && ownTypes.FirstOrDefault(t.IsAssignableFrom) is { } made => RuntimeHelpers.GetUninitializedObject(made),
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

    /// <summary>A delegate of that type that no code of the project made: it returns its result type's default.</summary>
    private static Delegate? OtherDelegate(Type t)
    {
        var invoke = t.GetMethod("Invoke")!;
        try
        {
            var parameters = invoke.GetParameters().Select(p => System.Linq.Expressions.Expression.Parameter(p.ParameterType, p.Name)).ToArray();
            var body = System.Linq.Expressions.Expression.Default(invoke.ReturnType);
            return System.Linq.Expressions.Expression.Lambda(t, body, parameters).Compile();
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException)
        {
            // Pointer parameters and the like: the static keeps its value.
            return null;
        }
    }

    /// <summary>
    /// An object of that type: an engine object through its own constructors (a string argument named "~", others at
    /// their defaults), so that it is made and registered as a live one is; else one whose constructor is not run.
    /// </summary>
    private static object StandIn(Type t)
    {
        if (t.Assembly.GetName().Name != "Engine")
            return RuntimeHelpers.GetUninitializedObject(t);
        var makers = t.GetConstructors(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).OrderBy(c => c.GetParameters().Length);
        foreach (var make in makers)
        {
            try
            {
                return make.Invoke([.. make.GetParameters().Select(p => p.ParameterType == typeof(string) ? "~" : p.ParameterType.IsValueType ? Activator.CreateInstance(p.ParameterType) : null)]);
            }
            catch (TargetInvocationException)
            {
            }
        }

        return RuntimeHelpers.GetUninitializedObject(t);
    }

    /// <summary>A static's value as it was: its description (a container's count at that moment), and a delegate itself.</summary>
    private readonly record struct Snapshot(string Text, Delegate? Call)
    {
        public Snapshot(object? value)
            : this(Describe(value), value as Delegate)
        {
        }

        // Delegates are the same when they call the same methods on the same targets; other values by their description.
        public bool Same(Snapshot now) => Call is not null || now.Call is not null ? Equals(Call, now.Call) : Text == now.Text;
    }

    private static string Describe(object? v) => v switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        IFormattable x when v.GetType().IsPrimitive || v is Enum || v is decimal || v is DateTime || v is TimeSpan => x.ToString(null, CultureInfo.InvariantCulture),
        bool b => b ? "true" : "false",
        Delegate d => "delegate " + string.Join("+", d.GetInvocationList().Select(i => i.Method.DeclaringType?.Name + "." + i.Method.Name)),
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
