using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Builder;
using KX.UI.ButtonUI;
using KX.UI.Windowing;

namespace App.Scenes.Toolkit;

/// <summary>The framework toolkit on rounded tabs, one page per tab, to check it by eye and in the smoke tests.</summary>
public static class ToolkitGalleryScene
{
    /// <summary>Height of the tab row.</summary>
    public const float TabHeight = 64;

    /// <summary>Builds the gallery with its first page shown.</summary>
    public static void Build(Scene scene)
    {
        KX_WindowingTemplates.EnsureRegistered();
        ToolkitGalleryTemplates.Register();
        UINode.EventSystem();
        var camera = new SceneObject("PageCamera").AddComponent<Camera>();
        camera.depth = 0;
        camera.backgroundColor = ToolkitLook.Background;
        var canvas = ToolkitLook.CameraCanvas("ToolkitGallery", camera);
        canvas.Panel("Background", p => p.Image(color: ToolkitLook.Background));
        UINode? stage = null;
        canvas.Child("Stage", n => stage = n.At(0.5f, 0.5f, 0, 0, ToolkitLook.Layout.X, ToolkitLook.Layout.Y));
        BuildTabs(stage!);
    }

    private static void BuildTabs(UINode stage)
    {
        var pages = ToolkitGalleryPages.Pages;
        var pageNodes = new List<UINode>();
        var tabs = new List<Image>();
        // Tabs share the row once there are too many for their full width.
        float tabWidth = MathF.Min(300, (ToolkitLook.Layout.X - 48 - (12 * (pages.Count - 1))) / pages.Count);
        for (int i = 0; i < pages.Count; i++)
        {
            int index = i;
            var tab = ToolkitLook.AddButton(stage, "Tab" + i, pages[i].Title, 24 + (i * (tabWidth + 12)), 720 - TabHeight - 16, tabWidth, TabHeight, ToolkitLook.TabIdle, () => Show(index, pageNodes, tabs), 24);
            tabs.Add(tab.GetComponent<Image>()!);
            // A long title shrinks to stay whole on its tab.
            if (tab.GetComponentInChildren<Text>() is { } title)
            {
                title.resizeTextMinSize = 14;
                title.resizeTextMaxSize = 24;
                title.resizeTextForBestFit = true;
            }

            UINode? page = null;
            stage.Child("Page" + i, p => page = p.At(0, 0, 0, 0, ToolkitLook.Layout.X, 720 - TabHeight - 32));
            pages[i].Build(page!);
            pageNodes.Add(page!);
        }

        Show(0, pageNodes, tabs);
    }

    private static void Show(int index, List<UINode> pages, List<Image> tabs)
    {
        for (int i = 0; i < pages.Count; i++)
        {
            pages[i].gameObject.SetActive(i == index);
            tabs[i].color = i == index ? ToolkitLook.Orange : ToolkitLook.TabIdle;
            // White reads on the orange of the open tab, dark ink on the pale idle ones.
            if (tabs[i].GetComponentInChildren<Text>() is { } label)
                label.color = i == index ? Color.white : ToolkitLook.Ink;
        }
    }

    /// <summary>The first framework button of the page with that object name, for tests.</summary>
    internal static KX_Button? FindButton(string name) =>
        EngineObject.FindObjectsOfType<KX_Button>().FirstOrDefault(b => b.gameObject.name == name);

    /// <summary>Centre of an object's rect in screen pixels (bottom-left origin) at the current screen size.</summary>
    internal static Vector2 ScreenCentre(RectTransform rt)
    {
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        var cam = rt.GetComponentInParent<Canvas>()?.rootCanvas.worldCamera;
        var a = RectTransformUtility.WorldToScreenPoint(cam, corners[0]);
        var b = RectTransformUtility.WorldToScreenPoint(cam, corners[2]);
        return (a + b) / 2;
    }
}
