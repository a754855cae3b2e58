using Tovi.CommonScript.Data;
using Tovi.Master;

namespace Tovi.CommonScript.Core;

/// <summary>
/// The services every screen is handed as it is shown: the screen manager that shows it, the player record, the
/// master data and the item icons. The one place where screens' managers are looked up.
/// </summary>
public static class GameServices
{
    /// <summary>The services of the screens a screen manager shows (none: a screen connected by hand, without one).</summary>
    public static ServiceContainer For(ScreenManager? screens) => new ServiceContainer()
        .Add(() => screens)
        .Add(static () => DataManager.Instance is { } data && data ? data.PlayerInfo : null)
        .Add(static () => MasterDataDeserializer.Instance)
        .Add(static () => ItemIconManager.Instance);
}
