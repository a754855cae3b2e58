using System.Collections;
using KX.UI.ImageUI;

namespace KX.Adventure;

/// <summary>Loads a row's picture into a view's image: the asset key is Arg1, the asset name its file-name part in lower case.</summary>
internal static class KX_AdventurePictureLoad
{
    /// <summary>The asset name of a key.</summary>
    internal static string AssetName(string assetKey) =>
        assetKey[(assetKey.LastIndexOfAny(['/', '\\']) + 1)..].ToLowerInvariant();

    /// <summary>Waits frame by frame until the load has answered, whether it found the picture or not.</summary>
    internal static IEnumerator Load(KX_ImageCustomBase? image, KX_AdventureUniversalData data)
    {
        if (!image)
        {
            yield break;
        }

        var assetKey = data.Arg1;
        var loading = true;
        image!.LoadAsset(assetKey, AssetName(assetKey), string.Empty, _ => loading = false);

        // A view destroyed while it loads ends the wait too.
        while (loading && image)
        {
            yield return null;
        }
    }
}
