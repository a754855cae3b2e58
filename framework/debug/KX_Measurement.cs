#if TOVI_DEVELOPMENT
using System.Globalization;
using Engine.Core;
using KX.Common;

namespace KX.Debug;

/// <summary>A stopwatch with named laps and totals, in seconds of real time.</summary>
[DevelopmentOnly]
public class KX_Measurement : KX_Singleton<KX_Measurement>
{
    private const string LapSeparator = "_kxlap_";

    private Dictionary<string, float> measurementValues = [];
    private Dictionary<string, float> lapTimeRecord = [];
    private Dictionary<string, float> totalTimeRecord = [];
    private Dictionary<string, int> totalTimeCount = [];

    /// <summary>The clock read, seconds since start; the engine's real time unless a test sets it.</summary>
    internal Func<float> Now { get; set; } = () => Time.realtimeSinceStartup;

    /// <summary>Starts (or restarts) the stopwatch of a tag.</summary>
    public void StartMeasure(string tag)
    {
        measurementValues[tag] = Now();
        totalTimeRecord.TryAdd(tag, 0);
    }

    /// <summary>Records a lap from the tag's start, which stays; nothing without a start.</summary>
    public void EndMeasure(string tag, bool isLog = false)
    {
        if (!measurementValues.TryGetValue(tag, out var start))
        {
            return;
        }

        var lap = Now() - start;
        lapTimeRecord[tag] = lap;
        totalTimeRecord[tag] = totalTimeRecord.GetValueOrDefault(tag) + lap;
        var n = totalTimeCount.GetValueOrDefault(tag);
        lapTimeRecord[tag + LapSeparator + n.ToString(CultureInfo.InvariantCulture)] = lap;
        totalTimeCount[tag] = n + 1;
        if (isLog)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "<color=green>EndMeasure</color> tag={0} lap={1}", tag, lap.ToString("F2", CultureInfo.InvariantCulture)));
        }
    }

    /// <summary>The latest lap for 0, else lap number <paramref name="lapCount"/> (from 0); 0 when absent.</summary>
    public float GetLapTime(string tag, int lapCount = 0) =>
        lapTimeRecord.GetValueOrDefault(lapCount == 0 ? tag : tag + LapSeparator + lapCount.ToString(CultureInfo.InvariantCulture));

    /// <summary>Sets the tag's total and lap count back to 0.</summary>
    public void ClearTotalTime(string tag)
    {
        if (totalTimeRecord.ContainsKey(tag))
        {
            totalTimeRecord[tag] = 0;
        }

        if (totalTimeCount.ContainsKey(tag))
        {
            totalTimeCount[tag] = 0;
        }
    }

    /// <summary>The sum of the tag's laps, or 0.</summary>
    public float GetTotalTime(string tag) => totalTimeRecord.GetValueOrDefault(tag);

    /// <summary>The number of the tag's laps, or 0.</summary>
    public int GetTotalTimeCount(string tag) => totalTimeCount.GetValueOrDefault(tag);

    /// <inheritdoc />
    protected override void OnInitialize()
    {
        base.OnInitialize();
        measurementValues = [];
        lapTimeRecord = [];
        totalTimeRecord = [];
        totalTimeCount = [];
    }
}
#endif
