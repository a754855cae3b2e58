using KX.Sound;

namespace KX.UI.Sound;

/// <summary>The sound player that plays on the framework sound manager's effect, music or voice channel.</summary>
public class KX_SoundPlayer : KX_SoundPlayerBase
{
    /// <summary>The channel kinds.</summary>
    public enum SoundType
    {
        SE = 0,
        BGM = 1,
        VOICE = 2,
    }

    private SoundType soundTypeValue = SoundType.SE;

    /// <summary>The channel kind played on.</summary>
    public SoundType SoundTypeValue
    {
        get => soundTypeValue;
        set => soundTypeValue = value;
    }

    /// <inheritdoc />
    protected override KX_AudioSourceContainerBase? audioSourceContainer
    {
        get
        {
            var manager = KX_SoundManager.Instance;
            return soundTypeValue switch
            {
                SoundType.SE => manager?.Se,
                SoundType.BGM => manager?.Bgm,
                SoundType.VOICE => manager?.Voice,
                _ => throw new InvalidOperationException("Unknown type"),
            };
        }
    }
}
