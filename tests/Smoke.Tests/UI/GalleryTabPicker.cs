using App.Scenes.Toolkit;
using Engine.Core;

namespace Smoke.Tests.UI;

/// <summary>Opens a tab of the toolkit gallery in its third frame, then calls back at frame 30 (before the screenshot).</summary>
internal sealed class GalleryTabPicker : Behaviour
{
    public string tab = "Tab0";
    public Action? done;
    private int frames;

    protected override void Update()
    {
        frames++;
        if (frames == 3)
            ToolkitGalleryScene.FindButton(tab)!.onClick.Invoke();
        if (frames == 30)
            done?.Invoke();
    }
}
