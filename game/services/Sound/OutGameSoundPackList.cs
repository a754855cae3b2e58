using Engine.Core;

namespace Tovi.Sound;

/// <summary>On the downloadable list template: the catalogue addresses of the sound packs, in loading order.</summary>
public sealed class OutGameSoundPackList : Behaviour
{
    /// <summary>The pack addresses.</summary>
    public string[]? OutGameSoundPackNames;
}
