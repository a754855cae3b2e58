/*
 * Builds a generated song and its stage in a temporary copy of the asset catalogue, and points the
 * process at that copy. Install copies the catalogue, writes the cue sheet, wave and chart,
 * records them in the manifest and only then saves the manifest and creates the catalogue over it.
 * Both calls change process-wide state, so Remove must follow with the folder that Install
 * returned.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Engine.Assets.Catalog;
using Engine.Storage;

namespace Bench.Rhythm;

/// <summary>
/// A dense song for the stage: 16 notes a second for 60 s on the five lanes, with a silent 66 s song, added to a
/// copy of the built-in asset catalogue as a stage of its own.
/// </summary>
internal static class DenseChart
{
    public const string MusicId = "29999";
    public const int NotesPerSecond = 16;
    public const int Seconds = 60;
    /// <summary>
    /// Milliseconds before the first note, in the same unit as the chart's key times.
    /// </summary>
    public const long Start = 2000;
    /// <summary>
    /// The song outlasts the notes: the last one falls at about 61.5 s, which leaves some 4.5 s of
    /// silence.
    /// </summary>
    private const int SongSeconds = Seconds + 6;
    private const int SampleRate = 22050;

    /// <summary>
    /// Copies the catalogue into a fresh temporary folder, adds the song's stage to it and makes it the default
    /// catalogue; the data folder points there too. Returns the folder.
    /// </summary>
    public static string Install()
    {
        // The process id keeps benchmark processes running side by side apart. A folder left by an
        // earlier process with the same id is deleted first, since the copy below refuses to
        // overwrite files.
        var folder = Path.Combine(Path.GetTempPath(), "tovi-bench-" + Environment.ProcessId);
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        DataFolder.Override(Path.Combine(folder, "data"));
        var root = Path.Combine(folder, "catalog");
        Copy(Path.Combine(AppContext.BaseDirectory, "content", "catalog"), root);
        var manifestPath = Path.Combine(root, CatalogManifest.FileName);
        var manifest = CatalogManifest.Parse(File.ReadAllBytes(manifestPath));
        // Borrows the first "Art-" dependency of an existing stage. If that stage or such a
        // dependency is absent, this is null and the new stage is registered without a background.
        var background = manifest.Find("Stages-21002.prefab")?.Dependencies.Find(d => d.StartsWith("Art-", StringComparison.Ordinal));
        string[] files =
        [
            Add(manifest, root, "Sound-bgm_" + MusicId + ".json", "sound/songs/bgm_" + MusicId + ".json", "cuesheet", Encoding.UTF8.GetBytes(CueSheet())),
            Add(manifest, root, "Sound-bgm_ingame_" + MusicId + ".wav", "sound/songs/bgm_ingame_" + MusicId + ".wav", "audio", SilentWave()),
            Add(manifest, root, "Chart-music_score_" + MusicId + "_3.json", "charts/music_score_" + MusicId + "_3.json", "text", Encoding.UTF8.GetBytes(Json())),
        ];
        var stage = new CatalogEntry { Address = "Stages-" + MusicId + ".prefab", Type = "template", Dependencies = [.. files] };
        if (background is not null)
            stage.Dependencies.Add(background);
        manifest.Entries.Add(stage);
        File.WriteAllBytes(manifestPath, manifest.ToJson());
        AssetCatalog.Default = new AssetCatalog(CatalogMode.Local, root, Path.Combine(folder, "cache"));
        return folder;
    }

    /// <summary>
    /// Drops the global overrides before deleting, so neither still points into the folder once it
    /// is gone.
    /// </summary>
    public static void Remove(string folder)
    {
        AssetCatalog.Default = null;
        DataFolder.Override(null);
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    private static void Copy(string from, string to)
    {
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        // Covers a source without subfolders, where the loop above would create nothing.
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    /// <summary>
    /// Writes the bytes and registers them under the address, with size and hash taken from the
    /// same array so that the entry agrees with the file. Only the in-memory manifest changes, so
    /// calls must come before it is saved. The returned address serves as a dependency of the
    /// stage.
    /// </summary>
    private static string Add(CatalogManifest manifest, string root, string address, string file, string type, byte[] bytes)
    {
        var path = Path.Combine(root, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        manifest.Entries.Add(new CatalogEntry { Address = address, File = file, Type = type, Size = bytes.Length, Sha256 = Convert.ToHexStringLower(SHA256.HashData(bytes)) });
        return address;
    }

    private static string CueSheet() =>
        $"{{\"name\":\"bgm_{MusicId}\",\"cues\":[{{\"id\":0,\"name\":\"bgm_ingame_{MusicId}\",\"file\":\"bgm_ingame_{MusicId}.wav\",\"loop\":false}}]}}";

    // 16-bit mono PCM of silence.
    private static byte[] SilentWave()
    {
        // Two bytes a sample: 66 × 22050 × 2 = 2,910,600 bytes. They follow the 44-byte header and
        // stay zero from allocation, which is the silence.
        int data = SongSeconds * SampleRate * 2;
        var bytes = new byte[44 + data];
        var w = new BinaryWriter(new MemoryStream(bytes));
        // Byte literals are written raw; a string would get a length prefix and break the header.
        w.Write("RIFF"u8);
        w.Write(36 + data);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(SampleRate);
        w.Write(SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(data);
        return bytes;
    }

    // Taps with every fourth note a flick and every sixteenth a short hold, the boss on stage for the middle 20 s.
    private static string Json()
    {
        var sb = new StringBuilder("{\"_defaultBPM\":120,\"_maxMeasureCount\":120,\"_eventList\":[");
        // Integer division gives 62 ms, not 62.5, so the 960 notes run from 2,000 to 61,458 ms.
        const long step = 1000 / NotesPerSecond;
        int count = NotesPerSecond * Seconds;
        for (int i = 0; i < count; i++)
        {
            // The test for 16 must come first, because those indexes are also multiples of 4. Each
            // 16 notes hold one of type 2, three of type 4 and twelve of type 1.
            int type = i % 16 == 0 ? 2 : i % 4 == 0 ? 4 : 1;
            int length = type == 2 ? 250 : 0;
            // Indexes 4, 8 and 12 give 2, 3 and 4; index 16 is a hold, and 20 starts again at 2.
            int flick = type == 4 ? 1 + (i / 4 % 4) : 0;
            Event(sb, Start + (i * step), 1, type, 1 + (i % 5), length, flick);
            sb.Append(',');
        }

        // Spans 22,000 to 42,000 ms. It comes last in the list, out of time order, and closes it
        // without a trailing comma.
        Event(sb, Start + 20000, 3, 0, 1, 20000, 0);
        sb.Append("]}");
        return sb.ToString();
    }

    private static void Event(StringBuilder sb, long time, int eventType, int noteType, int lane, int effective, int flick) =>
        sb.Append(CultureInfo.InvariantCulture, $"{{\"_keyTime\":{time},\"_eventType\":{eventType},\"_measure\":1,\"_keyTimeRateInMeasure\":0,\"_noteType\":{noteType},\"_laneNumber\":{lane},\"_effectiveTime\":{effective},\"_flickDirection\":{flick},\"_bpm\":0}}");
}
