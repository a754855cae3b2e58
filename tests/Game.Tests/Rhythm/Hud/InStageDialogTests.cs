/*
 * Covers the continue dialog and the legal notice that can lie over it: the order in which the
 * back key closes them, the opening and closing animation, and the page the notice loads. Buttons
 * are pressed by invoking onClick, and frames are then run so that the animations can finish.
 */
using KX.WebView;
using Tovi.CommonScript.Core;
using Tovi.RhythmInGame.UI;

namespace Game.Tests.Rhythm.Hud;

public class InStageDialogTests
{
    [Theory]
    // Dialogs open before the presses → what each back press does.
    [InlineData(true, true, "law,continue,pause")]
    [InlineData(true, false, "continue,pause,pause")]
    [InlineData(false, false, "pause,pause,pause")]
    public void Back_key_closes_the_notice_then_the_continue_dialog_then_pauses(bool continueOpen, bool lawOpen, string expected)
    {
        using var hud = new HudFixture();
        if (continueOpen)
            hud.Ui._continueConfirmDialog!.Open(500);
        if (lawOpen)
            hud.Ui._lawConfirmDialog!.Open();
        hud.Frames(20);

        var presses = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            // This is read before the press because the press itself closes the notice. A false
            // result means nothing was open to close, which leaves pausing to the caller and is
            // recorded as "pause".
            var lawWasOpen = hud.Ui._lawConfirmDialog!.IsOpened;
            presses.Add(hud.Ui.CloseDialogForBackKey() ? (lawWasOpen ? "law" : "continue") : "pause");
            // Each close animation finishes before the next press.
            hud.Frames(20);
        }

        Assert.Equal(expected, string.Join(",", presses));
        Assert.False(hud.Ui._continueConfirmDialog!.gameObject.activeSelf);
        Assert.False(hud.Ui._lawConfirmDialog!.gameObject.activeSelf);
    }

    [Fact]
    public void A_dialog_zooms_in_over_its_duration_and_hides_after_closing()
    {
        using var hud = new HudFixture();
        var dialog = hud.Ui._continueConfirmDialog!;
        dialog.Open(321);
        hud.Frames(1);
        // The panel starts larger than its final size and shrinks to 1.
        Assert.True(dialog._dialogPanelBackgroundRectTransform!.localScale.X > 1.2f);
        hud.Frames(20);
        Assert.Equal(1f, dialog._dialogPanelBackgroundRectTransform.localScale.X, 3);
        Assert.Equal(1f, dialog._dialogPanelBackgroundCanvasGroup!.alpha, 3);
        Assert.Equal("幻石所持数：321", dialog._itemCountText!.text);

        dialog._cancelButton!.onClick.Invoke();
        // IsOpened drops at once, but the object stays active until the closing animation has
        // played.
        Assert.False(dialog.IsOpened);
        Assert.True(dialog.gameObject.activeSelf);
        hud.Frames(20);
        Assert.False(dialog.gameObject.activeSelf);
    }

    [Fact]
    public void The_notice_shows_the_commerce_page_over_the_continue_dialog()
    {
        using var hud = new HudFixture();
        // The page comes from a loopback site that the web view may load (nothing answers there); the fixture's host
        // puts the site back when it is disposed.
        DeploymentSettings.ProductSiteOrigin = "http://127.0.0.1:9";
        // The page addresses are built from the origin, so they must be refreshed after it is
        // changed and before the notice opens.
        GlobalVariables.RefreshPageUrls();
        KX_WebviewPluginDesktop.Policy.Allow(DeploymentSettings.ProductSiteOrigin);
        try
        {
            ShowTheCommercePage(hud);
        }
        finally
        {
            // The policy is static, so the permission is taken back even when the check fails.
            KX_WebviewPluginDesktop.Policy.Clear();
        }
    }

    private static void ShowTheCommercePage(HudFixture hud)
    {
        hud.Ui._continueConfirmDialog!.Open(500);
        hud.Ui._continueConfirmDialog._lawConfirmButton!.onClick.Invoke();
        hud.Frames(5);
        var law = hud.Ui._lawConfirmDialog!;
        Assert.True(law.IsOpened);
        Assert.True(law.webView!.IsShown);
        // As no server answers, only the requested address can be checked, not the page content.
        Assert.Equal("http://127.0.0.1:9/legal/commerce.html", law.webView.webView!.GetCurrentUrl());
        Assert.True(hud.Ui._continueConfirmDialog.IsOpened);

        law._closeButton!.onClick.Invoke();
        // No frame runs in between: the web view must be hidden by the click itself, with the
        // continue dialog left open below.
        Assert.False(law.webView.IsShown);
        Assert.True(hud.Ui._continueConfirmDialog.IsOpened);
    }
}
