/*
 * Checks the member login dialog: which inputs are turned down before a request, what the back
 * button reports, that the buttons are blocked during the opening, and how an answer body is read.
 * The dialog tests create it through the harness's screen manager; Open adds the frame that the
 * opening needs, while the test of the opening leaves that frame out. The parsing test calls
 * MemberLoginAnswer.Parse directly and needs no harness.
 */
using System.Text;
using Tovi.CommonScript.Core;
using Tovi.Screens;

namespace Game.Tests.Account.SignIn;

public sealed class MemberLoginDialogTests
{
    /// <summary>
    /// The rows hold a space, a tab and the full-width space U+3000, so a check for the plain space
    /// alone would not pass.
    /// </summary>
    [Theory]
    [InlineData("12345", "pass word")]
    [InlineData("12345", "pass\tword")]
    [InlineData("12345", "pass\u3000word")]
    [InlineData("12345", "")]
    [InlineData("", "password")]
    public void A_missing_field_or_white_space_in_the_password_shakes_without_a_request(string number, string password)
    {
        using var h = new SignInHarness();
        var dialog = Open(h, _ => { });
        dialog.idInputField!.text = number;
        dialog.passwordInputField!.text = password;

        dialog.OnSharedButtonPress(VQLoginDialog.LoginButtonName);
        h.Net.Host.RunFrame();

        Assert.True(dialog.loginNgErrorDialogText!.gameObject.activeSelf);
        Assert.False(dialog.loginButton!.Interactable);
        Assert.Empty(h.Account.SentPaths());
        // With no dialog to answer, Drive runs 30 frames and stops, by which time both buttons
        // must be usable again.
        h.Drive(null);
        Assert.True(dialog.loginButton.Interactable && dialog.backButton!.Interactable);
    }

    [Fact]
    public void Back_reports_minus_one_after_the_close_and_clears_the_password()
    {
        using var h = new SignInHarness();
        var ids = new List<long>();
        var dialog = Open(h, ids.Add);
        dialog.passwordInputField!.text = "secret";
        Assert.Equal(Engine.UI.InputField.ContentType.Password, dialog.passwordInputField.contentType);

        dialog.OnSharedButtonPress(VQLoginDialog.BackButtonName);
        dialog.OnSharedButtonPressed(VQLoginDialog.BackButtonName);
        // The password is blanked at once, but the report waits for the close, so the list is
        // still empty until the frames below have run.
        Assert.Empty(ids);
        Assert.Equal("", dialog.passwordInputField.text);
        h.Drive(null);

        Assert.Equal([-1L], ids);
        Assert.False(dialog.IsAlive);
        Assert.Equal(["Popup1", "PopupClosed1"], h.Sounds);
    }

    [Fact]
    public void Taps_during_the_opening_do_nothing()
    {
        using var h = new SignInHarness();
        var dialog = (VQLoginDialog)h.Screens.CreateCommonDialog(GlobalVariables.VQLoginDialogName, new VQLoginDialog.DisplayOptions())!;

        Assert.False(dialog.loginButton!.Interactable);
        Assert.False(dialog.backButton!.Interactable);
        Assert.Equal("Corvane会員番号をお持ちの方へ", dialog.preambleText!.text);
    }

    /// <summary>
    /// A member id comes only with the exact code AUTH0000: "auth0000" keeps its code but gives -1.
    /// With AUTH0000, a login id that is missing, not a number or too large for a long voids the
    /// whole answer, so the code is null too. With AUTH1001 an empty login id does no harm and the
    /// code is still read. Negative numbers pass through, down to long.MinValue.
    /// </summary>
    public static TheoryData<string?, string?, long> Answers() => new()
    {
        // body, code read (null: no answer), member id
        { "{\"result\":\"OK\",\"resultcode\":\"AUTH0000\",\"loginid\":\"4200000001\",\"userid\":\"x\"}", "AUTH0000", 4_200_000_001 },
        { "{\"resultcode\":\"AUTH0000\",\"loginid\":\"-9223372036854775808\"}", "AUTH0000", long.MinValue },
        { "{\"resultcode\":\"auth0000\",\"loginid\":\"1\"}", "auth0000", -1 },
        { "{\"resultcode\":\"AUTH1001\",\"loginid\":\"\"}", "AUTH1001", -1 },
        { "{\"resultcode\":\"AUTH0000\",\"loginid\":\"12a\"}", null, -1 },
        { "{\"resultcode\":\"AUTH0000\",\"loginid\":\"99999999999999999999\"}", null, -1 },
        { "{\"resultcode\":\"AUTH0000\"}", null, -1 },
        { "{\"loginid\":\"1\"}", null, -1 },
        { "[\"AUTH0000\"]", null, -1 },
        { "<html>", null, -1 },
        { null, null, -1 },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void A_malformed_answer_or_a_non_numeric_login_id_is_no_answer(string? body, string? code, long memberId)
    {
        MemberLoginAnswer answer = MemberLoginAnswer.Parse(body is null ? null : Encoding.UTF8.GetBytes(body));

        Assert.Equal((code, memberId), (answer.Code, answer.MemberId));
    }

    private static VQLoginDialog Open(SignInHarness h, Action<long> doAfter)
    {
        var dialog = (VQLoginDialog)h.Screens.CreateCommonDialog(GlobalVariables.VQLoginDialogName, new VQLoginDialog.DisplayOptions { DoAfter = doAfter })!;
        // Before this frame the buttons are still blocked, as the test of the opening shows.
        h.Net.Host.RunFrame();
        return dialog;
    }
}
