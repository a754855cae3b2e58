namespace KX.UI;

/// <summary>The radar chart that templates hold.</summary>
public class KX_RadarChart : KX_RadarChartBase
{
}
