using Engine.Audio;
using Engine.Core;

namespace Tovi.Sound;

public sealed partial class AudioManager
{
    /// <summary>One source of a pool with its pause and removal marks.</summary>
    public sealed class AudioSourceChild : Behaviour
    {
        /// <summary>The engine source that plays.</summary>
        public AudioSource? AudioSource;

        /// <summary>Set when paused through the manager.</summary>
        public bool IsPaused;

        /// <summary>Set when the music source is removed; a dead source is never handed out again.</summary>
        public bool IsDead;

        /// <summary>Seconds played; writing rounds half to even to a sample and clamps to the clip.</summary>
        public float Time
        {
            get => AudioSource is { clip: { } clip } s ? (float)s.timeSamples / clip.frequency : 0;
            set
            {
                if (AudioSource is { clip: { } clip } s)
                    s.timeSamples = (int)Math.Clamp(Math.Round(value * (double)clip.frequency, MidpointRounding.ToEven), 0, clip.samples);
            }
        }
    }
}
