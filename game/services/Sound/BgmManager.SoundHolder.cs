using Engine.Audio;
using Tovi.CommonScript.Core;

namespace Tovi.Sound;

public sealed partial class BgmManager
{
    /// <summary>One menu music or song preview.</summary>
    [Serializable]
    public sealed class SoundHolder
    {
        /// <summary>The id it plays for.</summary>
        public GlobalEnums.OutGameBgm OutGameBgm;

        /// <summary>The clip; its name is the music source's name.</summary>
        public AudioClip? Clip;

        /// <summary>The holder's own level.</summary>
        public float DefaultVolume = 1;

        /// <summary>Whether it came from a sound pack.</summary>
        public bool FromAssetBundle;
    }
}
