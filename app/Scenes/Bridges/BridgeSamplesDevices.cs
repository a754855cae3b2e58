#if TOVI_DEVELOPMENT
using System.Collections;
using Engine.Core;
using Engine.Platform;
using Engine.Storage;
using Engine.Tasks;
using KX.Bridges;
using KX.Picker;
using KX.Vibrator;

namespace App.Scenes.Bridges;

/// <summary>The second page's bridges: bound pickers, a turned screenshot, vibration, key store, clipboard, mail and zip.</summary>
[DevelopmentOnly]
public sealed class BridgeSamplesDevices : Behaviour
{
    /// <summary>The address the sample mail goes to.</summary>
    public const string MailAddress = "hello@example.com";

    private const string StoreKey = "bridge-samples.keystore";

    /// <summary>The page the answers go to.</summary>
    public BridgeSamplesPage? Page { get; set; }

    /// <inheritdoc />
    protected override void Start()
    {
        var page = Page!;
        BindPickers(page);
        KX_Vibrator.VibrateDouble();
        page.Set("Vibrator", $"last pattern {string.Join(',', Vibrator.LastPattern)} ms at strengths {string.Join(',', Vibrator.LastPowers)}", false);
        ShowKeyStore(page);
        ClipboardPlugin.SetClipboardText("Tovi: let's sing!");
        page.Set("Clipboard", $"copied and read back \"{ClipboardPlugin.GetClipboardText()}\"", KX_PluginEnvironment.IsEditor);
        page.Set("Mail", "opening the mail program…", true);
        KX_MailComposeViewPlugin.Instance?.Show(MailAddress, "Hello from Tovi", "Let's play together!", false, null, "", r => page.Set("Mail", $"{r}: a mail to {MailAddress}", true));
        StartCoroutine(Photo(page));
        StartCoroutine(Zip(page));
    }

    private static void BindPickers(BridgeSamplesPage page)
    {
        var answers = page.Answers;
        var date = answers["Date picker"].gameObject.AddComponent<KX_DatePickerBind>();
        date.textViewContainer.Add(new KX_DatePickerBind.TextViewContainer { YMDView = answers["Date picker"] });
        var time = answers["Time picker"].gameObject.AddComponent<KX_TimePickerBind>();
        time.textViewContainer.Add(new KX_TimePickerBind.TextViewContainer { HMView = answers["Time picker"], hMStringFormat = "{0:00}:{1:00} (tap to pick)" });
        var list = answers["List picker"].gameObject.AddComponent<KX_CustomPickerBind>();
        list.textViewContainer.Add(new KX_CustomPickerBind.TextViewContainer { View = answers["List picker"], stringFormat = "{0} (tap to pick)" });
        list.MyContents = ["Dog", "Cat", "Rabbit"];
        list.CurrentContents = "Cat";
        date.RefreshView();
        time.RefreshView();
        foreach (var row in new[] { "Date picker", "Time picker", "List picker" })
            page.Set(row, answers[row].text, false);

        // The date row asks its picker once, as a tap would; the stand-in answers the settings' date.
        date.OnPointerClick(null!);
    }

    private static void ShowKeyStore(BridgeSamplesPage page)
    {
        var set = KeySystem.Set(StoreKey, "star-42");
        var got = KeySystem.Get(StoreKey);
        var stored = Prefs.GetString(StoreKey);
        var absent = KeySystem.Get(StoreKey + ".absent").errorCode;
        page.Set("Key store", $"set {set}, get {got.errorCode} \"{got.result}\", absent {absent}, kept as \"{stored[..Math.Min(8, stored.Length)]}…\"", false);
    }

    private IEnumerator Photo(BridgeSamplesPage page)
    {
        yield return new WaitForSecondsRealtime(1.5f);
        var key = "";
        key = PhotoStorage.Instance!.SaveWithRotateBy(r => page.Set("Photo", r == PhotoStorage.Result.Success ? $"{key}.png turned a quarter, in the gallery" : "the screenshot was not saved", true), PhotoStorage.RotateType.Rotate90);
        page.Set("Photo", "taking a screenshot…", true);
    }

    private IEnumerator Zip(BridgeSamplesPage page)
    {
        var folder = Path.Combine(Application.persistentDataPath, "bridge-samples-zip");
        if (Directory.Exists(folder))
            Directory.Delete(folder, true);
        Directory.CreateDirectory(folder);
        var files = new List<string>();
        foreach (var (name, text) in new[] { ("song.txt", "la la la"), ("pets.txt", "dog, cat"), ("score.txt", "98765") })
        {
            var path = Path.Combine(folder, name);
            File.WriteAllText(path, text);
            files.Add(path);
        }

        var zip = new KX_ArchiveFileZip();
        var archive = Path.Combine(folder, "out", "samples.zip");
        KX_ArchiveFileBase.Status? packed = null;
        yield return zip.AsyncCompressCoroutine(files, archive, null, s => packed = s);
        page.Set("Zip pack", packed!.IsSuccess ? $"3 files packed into samples.zip ({new FileInfo(archive).Length} bytes)" : "not packed: " + packed.reason, !KX_PluginEnvironment.IsEditor);
        KX_ArchiveFileBase.Status? unpacked = null;
        yield return zip.AsyncDeompressCoroutine(archive, Path.Combine(folder, "back"), null, s => unpacked = s);
        var same = files.Count(f => File.Exists(Path.Combine(folder, "back", Path.GetFileName(f))) && File.ReadAllBytes(f).SequenceEqual(File.ReadAllBytes(Path.Combine(folder, "back", Path.GetFileName(f)))));
        page.Set("Zip unpack", unpacked!.IsSuccess ? $"{same} of 3 files came back byte for byte" : "not unpacked: " + unpacked.reason, !KX_PluginEnvironment.IsEditor);

        var bad = Path.Combine(folder, "escape.zip");
        using (var z = System.IO.Compression.ZipFile.Open(bad, System.IO.Compression.ZipArchiveMode.Create))
        using (var w = new StreamWriter(z.CreateEntry("../escape.txt").Open()))
            w.Write("out of the folder");
        KX_ArchiveFileBase.Status? refused = null;
        yield return zip.AsyncDeompressCoroutine(bad, Path.Combine(folder, "bad"), null, s => refused = s);
        page.Set("Refused zip", refused!.IsSuccess ? "unpacked (it should not have been)" : "an entry named ../escape.txt: refused (" + refused.reason + ")", !KX_PluginEnvironment.IsEditor);
    }
}
#endif
