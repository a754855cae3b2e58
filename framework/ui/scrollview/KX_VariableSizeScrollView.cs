/*
 * Publishes three inherited settings by hiding each behind a public property that forwards to the
 * base and stores nothing itself.
 */
namespace KX.UI.ScrollView;

/// <summary>The variable-size list with its snap and edge settings open to screens.</summary>
public abstract class KX_VariableSizeScrollView<CELLTYPE, DATATYPE> : KX_VariableSizeScrollViewBase<CELLTYPE, DATATYPE>
    where CELLTYPE : KX_VariableSizeScrollViewCell
{
    /// <summary>
    /// Hides rather than overrides, so base-class code bypasses this property and any logic added
    /// here.
    /// </summary>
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
        // Without the base qualifier, this getter would call itself until the stack overflows.
        get => base.MovableAdvisabilityThresholdSize;
        set => base.MovableAdvisabilityThresholdSize = value;
    }
}
