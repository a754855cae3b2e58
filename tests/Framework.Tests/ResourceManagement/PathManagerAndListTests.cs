/*
 * Checks the path rules, the file and folder look-ups, and the server list both as plain data and
 * as a loaded asset. Path tests call the static methods of KX_PathManager with literal strings or
 * with files made in a temporary folder. A plain list answers look-ups only after Initialize,
 * whereas the singleton managers at the end load and initialise their data when first asked. Those
 * singletons are removed before use, so that each starts fresh.
 */
using Engine.Core;
using Framework.Tests.Foundation;
using KX.ResourceControl;

namespace Framework.Tests.ResourceManagement;

public sealed class PathManagerAndListTests : FoundationEngineTest
{
    private readonly TempFolder folder = new();

    /// <summary>
    /// The root must match whole folder names: "Data/Sub" is not a root of "Data/Subway/x", which
    /// gives null, while the root itself gives an empty string.
    /// </summary>
    [Theory]
    [InlineData("Data/Sub", "Data/Sub", "")]
    [InlineData("Data/Sub", "Data/Subway/x", null)]
    [InlineData("Data/Sub", "Data/Sub/Deep/x", "Deep/x")]
    public void Relative_path_rules(string root, string target, string? expected) =>
        Assert.Equal(expected, KX_PathManager.ConvertRelativePath(root, target));

    /// <summary>
    /// The key is the path below the external assets folder without its extension, and only the
    /// file name goes to lower case: "Ui/Icons/Star.png" gives "Ui/Icons/star".
    /// </summary>
    [Theory]
    [InlineData("Assets/Game/ExternalAssets/Ui/Icons/Star.png", "Ui/Icons/star")]
    [InlineData("Assets/Game/Other/Ui/Star.png", null)]
    [InlineData("", null)]
    public void Asset_key_of_a_project_file(string file, string? expected)
    {
        // An empty name is passed on as it is; joined to the folder it would no longer test empty
        // input.
        var full = file.Length == 0 ? file : folder.File(file.Split('/'));
        Assert.Equal(expected, KX_PathManager.ConvertExternalAssetsRelativePath([folder.File("Assets", "Game", "ExternalAssets")], full));
    }

    [Fact]
    public void Asset_file_look_up_skips_meta_files()
    {
        // The meta file begins with the same name and is written first, so a look-up that took any
        // match could return it.
        folder.Write("res/Ui/Icons/Star.png.meta", "m");
        folder.Write("res/Ui/Icons/Star.png", "p");
        var found = KX_PathManager.FindAssetFile([folder.File("res")], "Ui/Icons/Star");
        Assert.Equal(folder.File("res").Replace('\\', '/') + "/Ui/Icons/Star.png", found);
        Assert.Null(KX_PathManager.ResObjectToAssetFilePath([folder.File("res")], "Ui/Icons/Star"));
    }

    [Fact]
    public void Resource_folder_names_match_literally()
    {
        Directory.CreateDirectory(folder.File("a", "kx.res"));
        // Read as a regular expression, "kx.res" would also match "kxares", and ".*" would match
        // every folder; the checks show that the name is taken as plain text.
        Directory.CreateDirectory(folder.File("b", "kxares"));
        var found = KX_PathManager.GetAllResourceDirectory(folder.Path, "kx.res");
        Assert.Equal([folder.File("a", "kx.res")], found);
        Assert.Empty(KX_PathManager.GetAllResourceDirectory(folder.Path, ".*"));
    }

    [Fact]
    public void Built_in_look_ups_give_null_not_empty()
    {
        var handle = new KX_ResObject { AssetKey = "no/such/key" };
        // When nothing is found both look-ups give null, so a caller tests for null and not for an
        // empty result.
        Assert.Null(KX_PathManager.LoadAssetsTaskInEngineResourcesQuick<Engine.Assets.TextAsset>(handle));
        Assert.Null(KX_PathManager.LoadAssetTaskInEngineResourcesQuick<Engine.Assets.TextAsset>(handle));
    }

    [Fact]
    public void Server_list_skips_null_and_repeated_keys_with_a_message()
    {
        var messages = new List<string>();
        void Collect(LogEntry e) => messages.Add(e.Message);
        // The log event outlives the test, so the handler is taken off in the finally block even
        // when an assertion fails.
        Log.MessageLogged += Collect;
        try
        {
            var data = new KX_ServerFileData { assetDataList = [Rec("a", "1"), null, Rec("", "2"), Rec("a", "3"), Rec("b", "4")] };
            data.Initialize();
            // The first record of a repeated key wins: "a" keeps hash 1 and not 3.
            Assert.Equal("1", data.GetData("a")!.hash);
            Assert.Equal("4", data.GetData("b")!.hash);
            Assert.Equal(2, messages.Count(m => m.StartsWith("KX: server list", StringComparison.Ordinal)));
            // Skipping affects only the look-up; the list itself keeps its five entries, the null
            // included.
            Assert.Equal(5, data.assetDataList.Count);
        }
        finally
        {
            Log.MessageLogged -= Collect;
        }
    }

    [Fact]
    public void Server_list_update_insert_and_clear()
    {
        var data = new KX_ServerFileData { assetDataList = [Rec("a", "1")] };
        // Before Initialize a look-up gives null and an insert is refused, although the list
        // already holds a record.
        Assert.Null(data.GetData("a"));
        Assert.False(data.InsertData(Rec("z", "0")));
        data.Initialize();
        Assert.True(data.UpdateData(Rec("a", "2")));
        // The update reaches the list entry too, not only the look-up.
        Assert.Equal("2", data.assetDataList[0]!.hash);
        // An update does not add a missing key; it answers false.
        Assert.False(data.UpdateData(Rec("q", "2")));
        // Clearing leaves the data ready for use: the insert works without a second Initialize.
        data.ClearData();
        Assert.True(data.InsertData(Rec("c", "3")));
        Assert.Equal("3", data.GetData("c")!.hash);
    }

    [Theory]
    [InlineData("k", "h", true)]
    [InlineData("k", "", false)]
    [InlineData("", "h", false)]
    public void Records_are_valid_with_key_and_hash(string key, string hash, bool expected)
    {
        Assert.Equal(expected, Rec(key, hash).Valid());
        Assert.Equal(expected, new KX_LocalAssetData { key = key, hash = hash }.Valid());
    }

    [Fact]
    public void Server_list_data_asset_loads_from_the_built_in_resources_or_fails_clearly()
    {
        // Registered before the instance is dropped, so that the next access builds a new manager
        // and finds the data under this path.
        Engine.Assets.Resources.Register(ListedFiles.Path, () => new KX_ServerFileData { assetDataList = [Rec("k", "h")] });
        ListedFiles.RemoveInstance();
        Assert.Equal("h", ListedFiles.Instance.GetData("k")!.hash);
        Assert.True(ListedFiles.Instance.IsDataInitialized);

        MissingFiles.RemoveInstance();
        // A missing resource throws at the first look-up and does not pass for a missing key, and
        // the flag stays false.
        var e = Assert.Throws<InvalidOperationException>(() => MissingFiles.Instance.GetData("k"));
        Assert.Equal("load failed invalid!", e.Message);
        Assert.False(MissingFiles.Instance.IsDataInitialized);
    }

    private sealed class ListedFiles : KX_ServerFileManagerScriptableObjectBase<ListedFiles, KX_ServerFileData>
    {
        /// <summary>
        /// Shared with the test, which registers the data under the same path; within this class
        /// the name hides System.IO.Path.
        /// </summary>
        public const string Path = "kx-tests/server-list";

        public override string ResourcesRelativePath => Path;
    }

    private sealed class MissingFiles : KX_ServerFileManagerScriptableObjectBase<MissingFiles, KX_ServerFileData>
    {
        public override string ResourcesRelativePath => "kx-tests/no-such-list";
    }

    private static KX_ServerAssetData Rec(string key, string hash) => new() { key = key, hash = hash };

    protected override void OnDispose() => folder.Dispose();
}
