using Engine.Core;
using Engine.UI;

namespace Tovi.Screens;

/// <summary>The prize pictures of a song; their update hides them all.</summary>
public sealed class SongSelectionScreenPrizeInfoPanel : Behaviour
{
    public Image?[] prizeImages = [];

    /// <summary>Hides every prize picture.</summary>
    public void UpdateInfo()
    {
        foreach (var image in prizeImages)
        {
            if (image)
                image!.gameObject.SetActive(false);
        }
    }
}
