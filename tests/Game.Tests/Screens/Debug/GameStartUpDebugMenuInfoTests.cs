/*
 * Checks two static helpers of the start-up debug menu without opening the menu: the information
 * lines, read after the platform and environment globals are set, and the song list, made from a
 * hand-written set of asset keys.
 */
using Engine.Core;
using Tovi.CommonScript.Core;
using Tovi.Screens.GameStartUpDebugMenu;

namespace Game.Tests.Screens.Debug;

/// <summary>The start-up debug menu's information lines.</summary>
public sealed class GameStartUpDebugMenuInfoTests : IDisposable
{
    // Its reset puts the platform and the environment back.
    private readonly Engine.Hosting.HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Android and iOS have a label of their own; the other two values get the bare bullet,
    /// followed directly by the identifier.
    /// </summary>
    [Theory]
    [InlineData(GlobalEnums.OSType.Android, "・Package name: ")]
    [InlineData(GlobalEnums.OSType.Ios, "・Bundle ID: ")]
    [InlineData(GlobalEnums.OSType.MacOrPC, "・")]
    [InlineData(GlobalEnums.OSType.None, "・")]
    public void The_identifier_line_names_the_platform_in_force(GlobalEnums.OSType platform, string prefix)
    {
        // InfoLines reads the globals when it is called, so both must be set first.
        GlobalVariables.OSType = platform;
        GlobalVariables.CurrentEnvironment = GlobalEnums.Environment.Development;

        var lines = GameStartUpDebugMenuScreen.InfoLines();

        Assert.Equal(prefix + Application.identifier, lines.BundleId);
        Assert.Equal("→ Development", lines.Env);
        Assert.StartsWith("・API-URL：", lines.Api, StringComparison.Ordinal);
        Assert.StartsWith("・AssetBundle-URL：", lines.Asset, StringComparison.Ordinal);
        Assert.Equal("・VersionName（PlayerSetting参照）：" + Application.version, lines.Version);
        Assert.Contains("\n    - app_version：", lines.Request, StringComparison.Ordinal);
    }

    [Fact]
    public void The_song_picker_offers_the_catalogue_stages_in_id_order_without_the_tutorial_chart()
    {
        // The keys come in the wrong order, with the tutorial chart between them and a sound that
        // shares the id 21001. The expected pair therefore shows sorting, the left-out tutorial,
        // and that a key which is no stage adds no second 21001.
        string[] keys = [Tovi.RhythmInGame.StageTemplates.Address("21002"), Tovi.RhythmInGame.StageTemplates.Address(Tovi.InGame.Data.MusicData.TutorialMusicId), Tovi.RhythmInGame.StageTemplates.Address("21001"), "Sounds/21001.wav"];

        Assert.Equal(["21001", "21002"], GameStartUpDebugMenuScreen.PlayableSongs(keys));
    }
}
