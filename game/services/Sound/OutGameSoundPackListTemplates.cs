using Engine.Core;
using Tovi.CommonScript.Core;

namespace Tovi.Sound;

/// <summary>Builds the downloadable list of out-game sound packs.</summary>
public static class OutGameSoundPackListTemplates
{
    /// <summary>The packs the shipped catalogue holds, in loading order.</summary>
    public static readonly string[] PackAddresses = ["Sound-OutGameSoundPack1.json"];

    /// <summary>The list template.</summary>
    public static SceneObject Build()
    {
        var root = new SceneObject(GlobalVariables.Addressable.SoundPackListPrefab);
        root.AddComponent<OutGameSoundPackList>().OutGameSoundPackNames = [.. PackAddresses];
        return root;
    }
}
