/*
 * Checks the share text and the tracking answer across platforms. A share is observed as a text
 * file in the share folder, while the tracking answer reaches its component as a message sent by
 * method name. Both depend on the static `GlobalVariables.IsRunningInEditor`, and the tracking
 * answer also on the static `OSType`, so each test sets the flags it needs before the call.
 */
using Engine.Platform;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Utils;

namespace Game.Tests.Screens;

public sealed class ShareTests : IDisposable
{
    private readonly WidgetFixture f = new();
    public void Dispose() => f.Dispose();

    /// <summary>
    /// A folder that does not exist counts as nothing shared, so callers get an empty array instead
    /// of an exception from `GetFiles`.
    /// </summary>
    private static string[] SharedTexts() =>
        Directory.Exists(Share.Folder) ? [.. Directory.GetFiles(Share.Folder, "*.txt").Select(File.ReadAllText)] : [];

    [Fact]
    public void A_quest_share_writes_the_three_line_text()
    {
        GlobalVariables.IsRunningInEditor = false;
        var task = SNSShare.ShowQuestResultShareSheet(0);
        Assert.True(f.Host.RunUntil(() => task.IsCompleted, 30));
        var text = Assert.Single(SharedTexts());
        var lines = text.Split('\n');
        Assert.Equal(3, lines.Length);
        Assert.Equal("Mivora ～英語学習ゲーム～", lines[0]);
        Assert.Equal("#MIVORA #Corvane", lines[1]);
        Assert.StartsWith("プレイはこちら→ https://", lines[2]);
    }

    [Fact]
    public void In_the_editor_nothing_is_shared()
    {
        GlobalVariables.IsRunningInEditor = true;
        var task = SNSShare.ShowRhythmResultShareSheet();
        f.Host.RunUntil(() => task.IsCompleted, 30);
        Assert.Empty(SharedTexts());
    }

    // Only iOS outside the editor keeps a callback, and only the latest one runs.
    [Theory]
    [InlineData(GlobalEnums.OSType.Ios, false, "second")]
    [InlineData(GlobalEnums.OSType.Android, false, "")]
    [InlineData(GlobalEnums.OSType.Ios, true, "")]
    public void The_tracking_answer_calls_the_latest_callback_on_iOS_only(GlobalEnums.OSType osType, bool inEditor, string expected)
    {
        GlobalVariables.OSType = osType;
        GlobalVariables.IsRunningInEditor = inEditor;
        var heard = "";
        var hook = new Engine.Core.SceneObject("ATT").AddComponent<ATTDialog>();
        // Both callbacks append to the same string, so a first callback that still ran would give
        // "firstsecond" and fail the iOS case.
        ATTDialog.Show(() => heard += "first");
        ATTDialog.Show(() => heard += "second");
        hook.gameObject.SendMessage(nameof(ATTDialog.ATTCallback), "3", Engine.Core.SendMessageOptions.RequireReceiver);
        Assert.Equal(expected, heard);
    }
}
