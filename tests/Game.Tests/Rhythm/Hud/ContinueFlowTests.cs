/*
 * Drives the game over panel by invoking its buttons and reads the outcome, the calls sent and the
 * gems left. The path runs from the continue button to the confirm dialog and its OK button, with
 * frames run between steps so that the panel can open and the answer can arrive.
 */
using Tovi.RhythmInGame.UI;

namespace Game.Tests.Rhythm.Hud;

public class ContinueFlowTests
{
    [Theory]
    // gems, server accepts, OK taps while in flight → outcome, calls sent, gems after, stage continued, lack dialog
    [InlineData(149, true, 1, ContinueOutcome.LackOfGems, 0, 149, false, true)]
    [InlineData(150, true, 1, ContinueOutcome.Continued, 1, 0, true, false)]
    [InlineData(500, true, 2, ContinueOutcome.Continued, 1, 350, true, false)]
    [InlineData(500, false, 1, ContinueOutcome.Failed, 1, 500, false, false)]
    public void Continue_outcomes(int gems, bool accepts, int taps, ContinueOutcome outcome, int sent, int gemsAfter, bool continued, bool lack)
    {
        using var hud = new HudFixture(gems, accepts);
        hud.Ui.OpenGameOver();
        hud.Frames(40);
        Assert.True(hud.Ui.IsGameOverReady);
        hud.Ui._gameOverContinueButton!.onClick.Invoke();
        // The second tap comes before any frame has run, so the first call is still under way. It
        // must not pay again: 500 gems become 350 with one call sent, not 200 with two.
        for (var i = 0; i < taps; i++)
            hud.Ui._continueConfirmDialog!._okButton!.onClick.Invoke();
        hud.Frames(30);

        Assert.Equal(outcome, hud.Ui.LastContinueOutcome);
        Assert.Equal(sent, hud.Sent.Count);
        Assert.All(hud.Sent, p => Assert.Equal(150, p));
        Assert.Equal(gemsAfter, hud.User.currency);
        Assert.Equal(continued, hud.Calls.Contains("continue"));
        // The panel closes only when the stage goes on; after a lack of gems or a refusal it stays
        // open.
        Assert.Equal(!continued, hud.Ui._gameOverRoot!.activeSelf);
        Assert.Equal(lack, hud.Ui._lackOfItemConfirmDialog!.gameObject.activeSelf);
    }

    [Fact]
    public void Game_over_buttons_do_nothing_until_the_panel_has_opened()
    {
        using var hud = new HudFixture();
        hud.Ui.OpenGameOver();
        hud.Ui._gameOverRetryButton!.onClick.Invoke();
        hud.Ui._gameOverContinueButton!.onClick.Invoke();
        // The panel is still opening, so neither tap may have an effect; the same retry button
        // works 40 frames later.
        Assert.Empty(hud.Calls);
        Assert.False(hud.Ui._continueConfirmDialog!.IsOpened);

        hud.Frames(40);
        hud.Ui._gameOverRetryButton.onClick.Invoke();
        Assert.Equal(["retry"], hud.Calls);
        Assert.True(hud.Ui._touchOver!.activeSelf);
    }
}
