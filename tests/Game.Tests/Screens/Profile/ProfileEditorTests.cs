using Tovi.CommonScript.Network;
using Tovi.Screens;
using Values = Tovi.Screens.ProfileScreen.ProfileValues;

namespace Game.Tests.Screens.Profile;

/// <summary>The profile editor on its own: whatever order the answers of two updates come back in, the view ends on what the server holds.</summary>
public sealed class ProfileEditorTests
{
    private static readonly Values Loaded = new("もと", "7000001", 1, null);
    private static readonly Values First = new("いち", "7000001", 1, null);
    private static readonly Values Second = new("に", "7000001", 1, "1");

    private sealed class View : IProfileEditView
    {
        public Values? Shown;
        public int InputsBack;
        public readonly List<string> Messages = [];

        public void Stored(Values accepted)
        {
        }

        public void Restore(Values accepted) => Shown = accepted;

        public void Refused(string header, string body) => Messages.Add(body);

        public void InputBack() => InputsBack++;
    }

    // Two updates are sent, First then Second; their answers arrive in the order given, each ok or failed.
    // What the server holds is the later of the two that succeeded, else the loaded profile.
    [Theory]
    [InlineData("1 ok, 2 ok", "に")]
    [InlineData("2 ok, 1 ok", "に")]
    [InlineData("1 ok, 2 failed", "いち")]
    [InlineData("2 failed, 1 ok", "いち")]
    [InlineData("2 ok, 1 failed", "に")]
    [InlineData("1 failed, 2 ok", "に")]
    [InlineData("1 failed, 2 failed", "もと")]
    [InlineData("2 failed, 1 failed", "もと")]
    public void The_view_ends_on_what_the_server_holds(string answers, string held)
    {
        var view = new View();
        var editor = new ProfileEditor(view);
        editor.Loaded(Loaded);
        var sent = new Dictionary<int, Values> { [editor.Sent()] = First, [editor.Sent()] = Second };
        view.Shown = Second;

        foreach (var answer in answers.Split(", "))
        {
            var seq = answer[0] - '0';
            var ok = answer.EndsWith("ok", StringComparison.Ordinal);
            editor.OnAnswer(seq, sent[seq], ApiManager.Status.Ok, null, ok);
        }

        Assert.Equal(held, view.Shown!.Nickname);
        Assert.Equal(held, editor.Accepted.Nickname);
        Assert.Equal(2, view.InputsBack);
        Assert.Equal(answers.Split(", ").Count(a => a.EndsWith("failed", StringComparison.Ordinal)), view.Messages.Count(m => m == ProfileEditor.NotSavedMessage));
    }
}
