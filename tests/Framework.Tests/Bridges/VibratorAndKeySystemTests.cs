using Engine.Hosting;
using Engine.Platform;
using Engine.Platform.Plugins;
using Engine.Storage;
using KX.Bridges;
using KX.Vibrator;

namespace Framework.Tests.Bridges;

public sealed class VibratorAndKeySystemTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose()
    {
        KX_PluginEnvironment.IsEditor = false;
        KeySystem.ResetPlugin();
        host.Dispose();
    }

    public static TheoryData<Action, string, string> Patterns => new()
    {
        { KX_Vibrator.VibrateDefault, "0,500", "0,-1" },
        { KX_Vibrator.VibrateShort, "0,100", "0,-1" },
        { KX_Vibrator.VibrateDouble, "0,100,300,800", "0,-1,0,-1" },
        { () => KX_Vibrator.Vibrate([0, 20, 30], [0, 300, -5]), "0,20,30", "0,255,-1" },
    };

    [Theory]
    [MemberData(nameof(Patterns))]
    public void PatternsAreSentAsJoinedDecimalsWithStrengthsClamped(Action play, string millis, string powers)
    {
        var java = ScriptedPlugin.Register(KX_VibratorPluginAndriod.Package);
        play();
        Assert.Equal(("vibrate", millis, powers), (java.Calls[0].Method, (string?)java.Calls[0].Args[0], (string?)java.Calls[0].Args[1]));
    }

    [Theory]
    [InlineData(false, 2, 3, "param length is difference, Invalid.")]
    [InlineData(true, 2, 3, "param length is difference, Invalid.")]
    [InlineData(false, 0, 0, "param length is 0, Invalid.")]
    [InlineData(true, 2, 0, "param length is 0, Invalid.")]
    public void BadLengthsRaiseInTheEditorToo(bool editor, int millis, int powers, string message)
    {
        KX_PluginEnvironment.IsEditor = editor;
        var java = ScriptedPlugin.Register(KX_VibratorPluginAndriod.Package);
        Assert.Equal(message, Assert.Throws<ArgumentException>(() => KX_Vibrator.Vibrate(new int[millis], new int[powers])).Message);
        Assert.Empty(java.Calls);
    }

    [Fact]
    public void TheDesktopVibratorKeepsTheLastPattern()
    {
        KX_Vibrator.Vibrate([0, 40, 10, 60]);
        Assert.Equal([0L, 40, 10, 60], Vibrator.LastPattern);
        Assert.Equal([0L, -1, 0, -1], Vibrator.LastPowers);
    }

    [Theory]
    [InlineData(false, 1000)]
    [InlineData(true, 1)]
    public void AValueSurvivesARestartEncipheredAndAbsentKeysGiveTheNotFoundCode(bool editor, int notFound)
    {
        KX_PluginEnvironment.IsEditor = editor;
        Assert.Equal(0, KeySystem.Set("token", "secret-ひみつ"));
        Restart();
        Assert.Equal(("secret-ひみつ", 0), (KeySystem.Get("token").result, KeySystem.Get("token").errorCode));
        var prefsFile = File.ReadAllText(Path.Combine(DataFolder.Path, "prefs.json"));
        Assert.Contains("token", prefsFile);
        Assert.DoesNotContain("secret", prefsFile);
        Assert.Equal(notFound, KeySystem.Get("never").errorCode);
        Assert.Equal(0, KeySystem.Delete("token"));
        Assert.Equal((null, notFound), (KeySystem.Get("token").result, KeySystem.Get("token").errorCode));
        Assert.Equal(notFound, KeySystem.Delete("token"));
        Assert.Equal((false, -1), (KeySystem.DeleteAll().result, KeySystem.DeleteAll().errorCode));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnAlteredValueGivesAnErrorCodeNeverGarbledText(bool editor)
    {
        KX_PluginEnvironment.IsEditor = editor;
        KeySystem.Set("token", "secret");
        var stored = Convert.FromBase64String(Prefs.GetString("token"));
        stored[^1] ^= 1;
        Prefs.SetString("token", Convert.ToBase64String(stored));
        Assert.Equal((null, KeyStore.BadPadding), (KeySystem.Get("token").result, KeySystem.Get("token").errorCode));
        Prefs.SetString("token", "not base64!");
        Assert.Equal(KeyStore.Decode, KeySystem.Get("token").errorCode);
    }

    [Fact]
    public void TheKeyFileIsOwnerOnlyAndACipherErrorStoresNothing()
    {
        KeySystem.Set("a", "b");
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(DataFolder.Path, KeyStore.KeyFileName)));
        var answer = new ScriptedPlugin();
        answer.Fields["errorCode"] = 10;
        answer.Fields["result"] = null;
        ScriptedPlugin.Register(KeySystem.Package, (_, _) => answer);
        KeySystem.ResetPlugin();
        Assert.Equal(10, KeySystem.Set("other", "x"));
        Assert.False(Prefs.HasKey("other"));
    }

    // Moving the data folder away and back makes the preferences load from disk again, as a new run does.
    private static void Restart()
    {
        var folder = DataFolder.Path;
        DataFolder.Override(Path.Combine(folder, "elsewhere"));
        Prefs.HasKey("x");
        DataFolder.Override(folder);
    }
}
