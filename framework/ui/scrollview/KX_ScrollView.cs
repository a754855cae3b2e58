/*
 * Opens the easing-speed, easing-time and edge-threshold settings, protected in the base, as
 * public properties; each accessor forwards to the base property it hides, so both read and write
 * the same serialized field and nothing is stored here.
 */
namespace KX.UI.ScrollView;

/// <summary>The recycling list with its snap and edge settings open to screens.</summary>
public abstract class KX_ScrollView<CELLTYPE, DATATYPE> : KX_ScrollViewBase<CELLTYPE, DATATYPE>
    where CELLTYPE : KX_ScrollViewCellBase
{
    public new EasingSpeedSettingContainer EasingSpeedSetting
    {
        get => base.EasingSpeedSetting;
        set => base.EasingSpeedSetting = value;
    }

    public new EasingTimeSettingContainer EasingTimeSetting
    {
        get => base.EasingTimeSetting;
        set => base.EasingTimeSetting = value;
    }

    public new float MovableAdvisabilityThresholdSize
    {
        get => base.MovableAdvisabilityThresholdSize;
        set => base.MovableAdvisabilityThresholdSize = value;
    }
}
