#if TOVI_DEVELOPMENT
using Engine.Core;
using Engine.Platform;
using Tovi.CommonScript.Core;
using Tovi.UI;

namespace Tovi.Screens;

/// <summary>Tries the share sheet: the text "test" and a screenshot of the screen, written into the share folder.</summary>
[DevelopmentOnly]
public sealed class SNSShareSheetDebugMenuScreen : ScreenBase
{
    public const string ShareText = "test";

    public CommonButtonType1? snsShareButton;

    /// <summary>The share under way, or the last one.</summary>
    public Task? Sharing { get; private set; }

    /// <inheritdoc />
    public override void OnShow()
    {
        snsShareButton?.button?.onClick.AddListener(ShowShareSheet);
        base.OnShow();
    }

    /// <summary>Shares the text with a screenshot and logs how it ended.</summary>
    public void ShowShareSheet() => Sharing = ShareScreenAsync();

    private static async Task ShareScreenAsync()
    {
        byte[]? png = null;
        try
        {
            png = await ScreenCapture.CapturePngAsync();
        }
        catch (Exception e)
        {
            Log.Warning("<SNSShareSheetDebugMenuScreen>ShowShareSheet: no screenshot: " + e.Message);
        }

        var result = Engine.Platform.Share.Send(ShareText, png);
        Log.Info("<SNSShareSheetDebugMenuScreen>ShowShareSheet: share result: " + result);
    }
}
#endif
