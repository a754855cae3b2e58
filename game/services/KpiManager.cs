using Engine.Core;

namespace Tovi.CommonScript.Kpi;

/// <summary>Reports usage to the analytics service; so far the page views of the main screens.</summary>
public sealed class KpiManager : Behaviour
{
    private static readonly (string Prefix, string Page)[] PageNames =
    [
        ("HomeScreen", "home"),
        ("ShopScreen", "shop"),
        ("QuestSelectScreen", "quest_select"),
        ("QuestInGameScreen", "quest_play"),
        ("QuestResultScreen", "quest_result"),
        ("SongSelectionScreen", "rhythm_select"),
    ];

    /// <summary>Receives every analytics event sent: its name and its parameters (empty for none).</summary>
    public static event Action<string, IReadOnlyDictionary<string, string>>? EventSent;

    /// <summary>True while the guided tutorial runs, when no page views are sent.</summary>
    public static Func<bool> IsInDynamicTutorial { get; set; } = () => false;

    /// <summary>The page name of a screen name by prefix, or null.</summary>
    public static string? PageNameOf(string screenNameOrigin)
    {
        foreach (var (prefix, page) in PageNames)
        {
            if (screenNameOrigin.StartsWith(prefix, StringComparison.Ordinal))
            {
                return page;
            }
        }

        return null;
    }

    /// <summary>Sends the page view of a main screen by its name; nothing for other screens or during the guided tutorial.</summary>
    public static void PageViewAuto(string screenNameOrigin)
    {
        var page = PageNameOf(screenNameOrigin);
        if (page is null)
        {
            return;
        }

        if (IsInDynamicTutorial())
        {
            Log.Info("チュートリアル中のためkpi無効化");
            return;
        }

        PageView(page, "");
    }

    /// <summary>Sends the page view "tovi_pv_" + the name, with the song name when given.</summary>
    public static void PageView(string screenName, string parameter)
    {
        var name = "tovi_pv_" + screenName;
        IReadOnlyDictionary<string, string> parameters = string.IsNullOrEmpty(parameter)
            ? new Dictionary<string, string>()
            : new Dictionary<string, string> { ["rhythm_song_name"] = parameter };
        Log.Info("kpi : " + name);
        EventSent?.Invoke(name, parameters);
    }
}
