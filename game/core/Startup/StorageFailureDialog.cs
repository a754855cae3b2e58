using Engine.Core;
using Engine.Storage;
using Tovi.Screens;

namespace Tovi.CommonScript.Core;

/// <summary>
/// Says in the game's dialog that a save could not be written (a full or read-only disk), once per run of failures;
/// the last saved file is kept and the game goes on. Failures may be reported from any thread: the dialog opens in
/// the next frame.
/// </summary>
public sealed class StorageFailureDialog : Behaviour
{
    private StorageFailure? pending;

    /// <inheritdoc />
    protected override void OnEnable() => StorageFaults.WriteFailed += Remember;

    /// <inheritdoc />
    protected override void OnDisable() => StorageFaults.WriteFailed -= Remember;

    /// <inheritdoc />
    protected override void Update()
    {
        if (Volatile.Read(ref pending) is null || ScreenManager.Instance is not { } screens)
            return;
        var notice = StorageNotice.WhilePlaying(Interlocked.Exchange(ref pending, null)!);
        Log.Warning("<StorageNotice> " + notice.Header + ": " + notice.Body.ReplaceLineEndings(" "));
        screens.CreateCommonDialog(GlobalVariables.MessageDialogType1Name, new MessageDialogType1.DisplayOptions
        {
            HeaderMessage = notice.Header,
            BodyMessage = notice.Body,
            ButtonMessage = "OK",
        }, forceUseGlobalDialog: true);
    }

    private void Remember(StorageFailure failure) => Volatile.Write(ref pending, failure);
}
