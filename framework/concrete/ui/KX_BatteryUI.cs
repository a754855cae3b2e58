namespace KX.UI.Battery;

/// <summary>The battery indicator that templates hold.</summary>
public class KX_BatteryUI : KX_BatteryUIBase
{
}
