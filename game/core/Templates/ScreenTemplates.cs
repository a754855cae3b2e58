using Engine.UI;

namespace Tovi.CommonScript.Core.Templates;

/// <summary>The set-up every full screen template starts with.</summary>
public static class ScreenTemplates
{
    /// <summary>
    /// A screen's root on its own canvas (<see cref="PlaceholderTemplates.ScreenRoot"/>) with its <typeparamref name="T"/> drawing
    /// on that canvas, sized to the safe area both ways and playing <paramref name="bgm"/> when shown.
    /// </summary>
    public static RectTransform Root<T>(string name, GlobalEnums.OutGameBgm bgm, out T screen)
        where T : ScreenBase
    {
        var root = PlaceholderTemplates.ScreenRoot(name, 0, out var canvas);
        screen = root.gameObject.AddComponent<T>();
        screen.MainCanvas = canvas;
        screen.SyncSizeWithHorizontalSafeArea = true;
        screen.SyncSizeWithVerticalSafeArea = true;
        screen.PlayBGM = bgm;
        return root;
    }
}
