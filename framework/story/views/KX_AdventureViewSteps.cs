using System.Collections;
using KX.UI.ImageUI;

namespace KX.Adventure;

/// <summary>The frame-stepped steps the stage views share.</summary>
internal static class KX_AdventureViewSteps
{
    /// <summary>The asset name of a key: its file-name part in lower case.</summary>
    internal static string AssetName(string assetKey) =>
        assetKey[(assetKey.LastIndexOfAny(['/', '\\']) + 1)..].ToLowerInvariant();

    /// <summary>A task that runs the action in its first step and ends there.</summary>
    internal static IEnumerator AtOnce(Action action)
    {
        action();
        yield break;
    }

    /// <summary>Loads the row's picture (asset key Arg1) and waits frame by frame until the load has answered, found or not.</summary>
    internal static IEnumerator LoadPicture(KX_ImageCustomBase? image, KX_AdventureUniversalData data)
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
