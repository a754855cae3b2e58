using Engine.Core;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.Master;

namespace Game.Tests.Core.Screens;

/// <summary>The services a screen is handed: by the screen manager before the screen connects, read when asked for, never a destroyed object.</summary>
public sealed class ServiceContainerTests : IDisposable
{
    private readonly ScreenFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_screen_connects_with_its_managers_services_which_read_the_records_made_after_it()
    {
        f.Show("ScreenA");
        f.Host.RunFrames(3);
        var services = f.Top.ServicesAtConnect!;

        Assert.Same(f.Manager, services.Find<ScreenManager>());
        Assert.Null(services.Find<PlayerInfo>());
        // The player record and the master data come after the screen manager (at sign-in, at each master load).
        var data = new SceneObject("Data").AddComponent<DataManager>();
        data.PlayerInfo = data.gameObject.AddComponent<PlayerInfo>();
        var master = new MasterDataDeserializer.MasterData();
        MasterDataDeserializer.Instance = master;
        Assert.Same(data.PlayerInfo, services.Find<PlayerInfo>());
        Assert.Same(master, services.Find<MasterDataDeserializer.MasterData>());
    }

    [Fact]
    public void A_destroyed_service_reads_as_none_and_a_missing_one_is_named()
    {
        var player = new SceneObject("Player").AddComponent<PlayerInfo>();
        var services = new ServiceContainer().Add(player);
        Assert.Same(player, services.Get<PlayerInfo>());

        EngineObject.DestroyImmediate(player.gameObject);

        Assert.Null(services.Find<PlayerInfo>());
        Assert.Contains("PlayerInfo", Assert.Throws<InvalidOperationException>(services.Get<PlayerInfo>).Message);
    }
}
