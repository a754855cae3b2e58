/*
 * Holds asset address strings and the timing numbers of the common dialogs' animation. Everything
 * here is a constant, so values are compiled into the code that uses them, and that code must be
 * rebuilt after a change. An address has to match the asset catalogue's entry character for
 * character, prefix and extension included.
 */
namespace Tovi.CommonScript.Core;

public static partial class GlobalVariables
{
    /// <summary>Addresses of the templates loaded after the asset download.</summary>
    public static class Addressable
    {
        public const string RemoteScreenHolderPrefab = "UI-RemoteScreenHolder.prefab";
        public const string AlbumJacketManagerPrefab = "Sprites-AlbumJacketManager.prefab";
        public const string AlbumBackgroundManagerPrefab = "Sprites-AlbumBackgroundManager.prefab";
        public const string CharacterSpriteManagerPrefab = "Sprites-CharacterSpriteManager.prefab";
        public const string ItemIconManagerPrefab = "Sprites-ItemIconManager.prefab";
        public const string MiscSpriteManagerPrefab = "Sprites-MiscSpriteManager.prefab";
        /// <summary>
        /// The address contains "Banner" where the constant's name does not, so it can't be rebuilt
        /// from the name.
        /// </summary>
        public const string LoginBonusSpriteManagerPrefab = "Sprites-LoginBonusBannerSpriteManager.prefab";
        public const string SoundPackListPrefab = "Sounds-OutGameSoundPackList.prefab";
    }

    /// <summary>Timing of the common dialogs' open and close animation.</summary>
    public static class DialogAnimation1
    {
        public const float EffectDuration = 0.2f;
        public const float ZoomMultiplier = 1.5f;
    }
}
