using Engine.Core;
using Engine.Platform;
using Tovi.CommonScript.Core;

namespace Tovi.CommonScript.Utils;

/// <summary>Opens the share sheet with a promotional text and a screenshot of the current screen.</summary>
public static class SNSShare
{
    /// <summary>Shares the quest result's text; <paramref name="score"/> is not used.</summary>
    public static Task ShowQuestResultShareSheet(int score) =>
        Show(GlobalVariables.AlphaTextDatabase.SNSQuestResultMessage, nameof(ShowQuestResultShareSheet));

    /// <summary>Shares the rhythm result's provisional text.</summary>
    public static Task ShowRhythmResultShareSheet() =>
        Show(GlobalVariables.AlphaTextDatabase.SNSRhythmResultMessage, nameof(ShowRhythmResultShareSheet));

    private static async Task Show(string text, string operation)
    {
        if (GlobalVariables.IsRunningInEditor)
            return;
        byte[]? png = null;
        try
        {
            png = await ScreenCapture.CapturePngAsync();
        }
        catch (Exception e)
        {
            Log.Warning("<SNSShare>" + operation + ": no screenshot: " + e.Message);
        }

        var result = Share.Send(text, png);
        Log.Info("<SNSShare>" + operation + ": result.ResultCode: " + result);
    }
}
