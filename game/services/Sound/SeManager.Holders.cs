using Engine.Audio;
using Tovi.CommonScript.Core;

namespace Tovi.Sound;

public sealed partial class SeManager
{
    /// <summary>One effect.</summary>
    [Serializable]
    public sealed class SoundHolder
    {
        /// <summary>The id it plays for.</summary>
        public GlobalEnums.OutGameSe SeType;

        /// <summary>The clip.</summary>
        public AudioClip? Clip;

        /// <summary>Whether it came from a sound pack.</summary>
        public bool FromAssetBundle;
    }

    /// <summary>While the clip of <see cref="PlayingSeType"/> plays, a request for <see cref="ToSkipSeType"/> is skipped.</summary>
    [Serializable]
    public sealed class SkipPlaying
    {
        /// <summary>The effect that blocks.</summary>
        public GlobalEnums.OutGameSe PlayingSeType;

        /// <summary>The effect that is skipped.</summary>
        public GlobalEnums.OutGameSe ToSkipSeType;
    }
}
