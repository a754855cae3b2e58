using Engine.Core;

namespace Tovi.CommonScript.Kpi;

public sealed partial class KpiManager
{
    private const int RouteLimit = 100;

    /// <summary>The quest route collected since the quest selection last connected.</summary>
    public static string RouteString { get; internal set; } = string.Empty;

    /// <summary>Reports a quest route, cut to its first 100 characters.</summary>
    public static void QuestRoute(string route)
    {
        var sent = route.Length > RouteLimit ? route[..RouteLimit] : route;
        Send("tovi_quest_route", [KpiParameter.Of("quest_route", sent)], sent);
    }

    /// <summary>Empties the route.</summary>
    public static void QuestRouteInit() => RouteString = string.Empty;

    /// <summary>Appends a curriculum step: "w" or "g" and the stage number in at least three digits.</summary>
    public static void QuestRouteAddSelectStage(string categoryId, int stageNum)
    {
        var letter = categoryId switch
        {
            "EC01" => "w",
            "EC02" => "g",
            _ => null,
        };
        if (letter is null)
        {
            Log.Error(categoryId);
            return;
        }

        QuestRouteAdd(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}{1:000}", letter, stageNum));
    }

    /// <summary>Appends the my-data step.</summary>
    public static void QuestRouteAddMyData() => QuestRouteAdd("m");

    /// <summary>Appends the question-detail step.</summary>
    public static void QuestRouteAddDetail() => QuestRouteAdd("d");

    /// <summary>Appends the dictionary look-up step.</summary>
    public static void QuestRouteAddWeblio() => QuestRouteAdd("e");

    /// <summary>Appends the quest-start step.</summary>
    public static void QuestRouteAddStart() => QuestRouteAdd("s");

    /// <summary>Appends a custom start with the number of questions in at least two digits.</summary>
    public static void QuestRouteAddCustomStart(int num) =>
        QuestRouteAdd("cs" + num.ToString("00", System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Sends the whole route collected so far; the route is kept.</summary>
    public static void QuestRouteSend() => QuestRoute(RouteString);

    private static void QuestRouteAdd(string route)
    {
        RouteString += route;
        Log.Info("kpi : tovi_quest_route_progress : " + RouteString);
    }
}
