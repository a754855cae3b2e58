using Engine.Core;

namespace Engine.Audio;

/// <summary>The ears of the scene; its static volume and pause apply to everything that plays.</summary>
public sealed class AudioListener : Behaviour
{
    private static float globalVolume = 1;

    /// <summary>Master linear volume of all output, 0 to 1.</summary>
    public static float volume
    {
        get => globalVolume;
        set => globalVolume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Silences all output while set; positions keep advancing.</summary>
    public static bool pause { get; set; }
}
