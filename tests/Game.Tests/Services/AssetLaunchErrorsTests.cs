/*
 * Feeds each error message that the launch download can report into DataManager and checks where
 * the player ends up. The constructor puts an ErrorManager with a recording presenter next to the
 * DataManager, so dialogs and events are captured instead of shown.
 */
using Engine.Core;
using Engine.Hosting;
using Game.Tests.Net;
using Tovi.CommonScript.AAS;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;

namespace Game.Tests.Services;

public sealed class AssetLaunchErrorsTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly RecordingPresenter presenter = new();

    public AssetLaunchErrorsTests()
    {
        var managers = new SceneObject("Managers");
        var errors = managers.AddComponent<ErrorManager>();
        errors.managerParentObject = managers;
        errors.Presenter = presenter;
        managers.AddComponent<DataManager>();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The header has three meanings: a text must match the dialog's header, null accepts a single
    /// dialog with any header, and an empty one expects no dialog but a return to the title.
    /// </summary>
    [Theory]
    [InlineData("No internet connection", "通信エラー")]
    [InlineData("File not found", null)]
    [InlineData("No asset data", "データエラー")]
    [InlineData("Serverside bug", "データエラー")]
    [InlineData("User cancelled", "")]
    [InlineData("Not enough space", "")]
    public void Every_download_error_of_the_launch_ends_in_a_dialog_or_the_title(string message, string? header)
    {
        DataManager.Instance!.OnInitAfterTitleError(typeof(AASManager), message);

        if (header == "")
        {
            Assert.Empty(presenter.Dialogs);
            Assert.Contains("cover", presenter.Events); // the return to the title
        }
        else
        {
            var dialog = Assert.Single(presenter.Dialogs);
            if (header is not null)
                Assert.Equal(header, dialog.Header);
        }
    }
}
