/*
 * Tests how VersionInfo picks the app version out of a text, fills the common block sent with
 * requests, and compares the app with the server after the title. The first two tests need only a
 * headless host and a chosen OSType; the last runs both init steps against a live server with the
 * sign-in between them. OSType and the common block are static, so each test creates its own host
 * before touching them.
 */
using Engine.Core;
using Engine.Storage;
using Game.Tests.Net;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;

namespace Game.Tests.Core.Data;

public sealed class VersionInfoTests
{
    /// <summary>
    /// Spaces around system and version are dropped, and so is anything after a second colon
    /// ("3.0.0:extra" gives "3.0.0"). A system of None reads the iOS line here, the first of two
    /// equal lines wins, and a missing line or one without a colon gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(GlobalEnums.OSType.Android, "iOS:1.0.1\nAndroid : 1.2.3  \n", "1.2.3")]
    [InlineData(GlobalEnums.OSType.Ios, "iOS:1.0.1\nAndroid : 1.2.3  \n", "1.0.1")]
    [InlineData(GlobalEnums.OSType.None, "Android:2.0.0\niOS: 3.0.0:extra", "3.0.0")]
    [InlineData(GlobalEnums.OSType.Android, "Android:1.0.0\nAndroid:9.9.9", "1.0.0")]
    [InlineData(GlobalEnums.OSType.Android, "iOS:1.0.0", "")]
    [InlineData(GlobalEnums.OSType.Android, "Android 1.0.0", "")]
    public void TheVersionTextGivesTheLineOfTheRunningSystem(GlobalEnums.OSType os, string text, string expected)
    {
        using var host = new Engine.Hosting.HeadlessHost();
        GlobalVariables.OSType = os;

        Assert.Equal(expected, VersionInfo.GetApplicationVersionFromFile(text));
    }

    [Theory]
    [InlineData(GlobalEnums.OSType.Ios, 1)]
    [InlineData(GlobalEnums.OSType.Android, 2)]
    [InlineData(GlobalEnums.OSType.MacOrPC, 2)]
    public void TheCommonBlockNamesTheSystemAndAFreshInstallsMasterVersion(GlobalEnums.OSType os, int wire)
    {
        // A new folder for each run means no saved master version, which is why the block starts
        // at 0.0.0.
        using var host = new Engine.Hosting.HeadlessHost(dataPath: Path.Combine(Path.GetTempPath(), "tovi-vi-" + Guid.NewGuid().ToString("N")));
        GlobalVariables.OSType = os;

        DefinitionCommonRequest first = VersionInfo.CreateDefaultCommonRequest();

        Assert.Equal(wire, first.os);
        Assert.Equal("0.0.0", first.master_version);
        VersionInfo.SetMasterDataVersion("1.0.4");
        // Setting the version puts a new block in place instead of changing the old one, so a
        // request already holding the old block keeps 0.0.0.
        Assert.NotSame(first, VersionInfo.CommonRequest);
        Assert.Equal("0.0.0", first.master_version);
        Assert.Equal("1.0.4", VersionInfo.CommonRequest.master_version);
    }

    /// <summary>
    /// The app is at 1.0.0: an equal server version passes, while 1.1.0 brings one error and one
    /// dialog.
    /// </summary>
    [Theory]
    [InlineData("1.0.0", false)]
    [InlineData("1.1.0", true)]
    public async Task AnOlderAppShowsTheAppVersionDialogAndFailsTheStep(string serverApp, bool update)
    {
        await using var live = new LiveServer(configure: o => o.AndroidAppVersion = serverApp);
        await live.InitializeAsync();
        var version = live.Managers.AddComponent<VersionInfo>();
        var errors = new List<string>();
        live.Run(version.InitBeforeTitle((_, m) => errors.Add(m)));
        live.SignIn();

        live.Run(version.InitAfterTitle((_, m) => errors.Add(m)));

        Assert.Equal("1.0.0", VersionInfo.CustomAppVer);
        Assert.Equal(2, VersionInfo.CommonRequest.os);
        Assert.Equal(update ? ["App version update required!"] : [], errors);
        Assert.Equal(update ? 1 : 0, live.Presenter.Dialogs.Count(d => d.Header == GlobalVariables.AlphaTextDatabase.AppVersionErrorDialog.Header));
        // Holds in both cases: the master version is taken over even when the app is too old.
        Assert.Equal(MasterGen.Program.Version, VersionInfo.MasterVer);
    }
}
