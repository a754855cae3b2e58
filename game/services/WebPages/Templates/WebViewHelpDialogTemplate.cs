/*
 * Builds the support dialog on the shared web-page frame, then adds a close button, the sprites
 * and text colours for selected and unselected tabs, and one tab button per entry in
 * WebViewHelpDialog.TabNames. The dialog receives the tabs in the order of that array, so a tab's
 * index ties together its name, label and button.
 */
using System.Numerics;
using Engine.Core;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Core.Templates;
using Tovi.Screens;
using Tovi.UI;

namespace Tovi.CommonScript.Services.Templates;

/// <summary>Builds the support-pages dialog: four tabs over the page and a close button.</summary>
public static class WebViewHelpDialogTemplate
{
    /// <summary>
    /// Read with the index of TabNames, so it needs at least as many entries, in the same order; a
    /// missing label would throw while building.
    /// </summary>
    private static readonly string[] TabLabels = ["利用規約", "プライバシー", "お問い合わせ", "権利表記"];

    /// <summary>The help dialog template.</summary>
    public static SceneObject Build()
    {
        var size = new Vector2(1950, 1100);
        // The 110 lowers the top of the page to make room for the tab row.
        var root = WebViewDialogTemplates.Frame<WebViewHelpDialog>(GlobalVariables.WebViewHelpDialogName, size, 110, out var panel, out var dialog);
        dialog.headerText!.text = "サポート";
        dialog.closeButton = ButtonTemplates.Tap(WebViewHelpDialog.CloseButtonName, panel, new Vector2(0.5f, 0), new Vector2(520, 140), new Vector2(0, 105), "とじる", WebViewDialogTemplates.Grey, root.gameObject, out _);
        dialog.selectedTabSprite = UiSprites.Get(UiSprites.Button);
        dialog.unselectedTabSprite = UiSprites.Get(UiSprites.Bar);
        dialog.selectedTextColor = Color.white;
        dialog.unselectedTextColor = new Color(0.86f, 0.93f, 1, 1);
        var tabs = new List<CommonButtonType1>();
        // Centres the row: four tabs take 4 * 420 + 3 * 20 = 1740, so left is -870 and the tab
        // centres fall at -660, -220, 220 and 660.
        float width = 420, gap = 20, left = -((WebViewHelpDialog.TabNames.Length * width) + ((WebViewHelpDialog.TabNames.Length - 1) * gap)) / 2f;
        for (int i = 0; i < WebViewHelpDialog.TabNames.Length; i++)
        {
            var position = new Vector2(left + (width / 2) + (i * (width + gap)), -150 - 70);
            var tab = ButtonTemplates.Tap(WebViewHelpDialog.TabNames[i], panel, new Vector2(0.5f, 1), new Vector2(width, 110), position, TabLabels[i], WebViewDialogTemplates.Blue, root.gameObject, out var label);
            label.fontSize = 40;
            tabs.Add(tab);
        }

        dialog.tabButtons = [.. tabs];
        return root.gameObject;
    }
}
