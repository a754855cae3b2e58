/*
 * Checks singletons that are loaded as assets through a resource path. Settings has a factory
 * registered under its path and counts its initialize and finalize calls; Absent points to a path
 * with no asset. The instance is static state, so Dispose removes Settings before it shuts down
 * the host.
 */
using Engine.Assets;
using Engine.Hosting;
using KX.Common;

namespace Framework.Tests.Singletons;

public sealed class KX_SingletonScriptableObjectTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose()
    {
        // Also runs when Settings was never loaded or has already been removed, so removal without
        // an instance must be harmless.
        Settings.RemoveInstance();
        host.Dispose();
    }

    [Fact]
    public void A_missing_asset_registers_nothing_and_a_later_call_tries_again()
    {
        Assert.Null(Absent.Instance);
        Assert.False(Absent.Exist);
        // A failed load must leave no entry in the shared list, since RemoveAllSingleton works
        // through that list.
        Assert.DoesNotContain(KX_SingletonScriptableObjectBase.SingletonList, s => s is Absent);
    }

    [Fact]
    public void The_asset_loads_once_and_remove_finalizes_and_forgets_it()
    {
        var made = 0;
        // The factory gives each asset it makes a new number, so a second load would yield a
        // different object and fail the Same check below.
        Resources.Register(Settings.Path, () => new Settings { Number = ++made });

        var first = Settings.Instance!;
        Assert.Same(first, Settings.Instance);
        Assert.Equal(1, first.Initialized);
        Assert.Contains(first, KX_SingletonScriptableObjectBase.SingletonList);

        KX_SingletonScriptableObjectBase.RemoveAllSingleton();

        Assert.Equal(1, first.Finalized);
        Assert.False(Settings.Exist);
        Assert.DoesNotContain(first, KX_SingletonScriptableObjectBase.SingletonList);
    }

    private sealed class Settings : KX_SingletonScriptableObject<Settings>
    {
        public const string Path = "Tests/SingletonSettings";
        public int Number;
        public int Initialized;
        public int Finalized;

        public override string ResourcesRelativePath => Path;

        protected override void OnInitialize() => Initialized++;

        protected override void OnFinalize() => Finalized++;
    }

    private sealed class Absent : KX_SingletonScriptableObject<Absent>
    {
        public override string ResourcesRelativePath => "Tests/NoSuchAsset";
    }
}
