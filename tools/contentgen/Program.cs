/*
 * Builds two folders under one root: "catalog", whose files are listed in catalog.json, and
 * "generated", whose files get no catalogue entry. Main empties both, then passes one
 * CatalogBuilder through the picture, sound and template steps; the builder writes each file and
 * records its address, size and hash as it goes. Templates hold no file, only the addresses they
 * depend on, and some pick these from what is already recorded, so they come after the pictures.
 * Saving the catalogue comes last, and problems found by the picture checks then decide the exit
 * code.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace ContentGen;

/// <summary>Writes the generated content: placeholder art, synthesized songs and effects, charts, cue sheets and the catalogue.</summary>
public static class Program
{
    /// <summary>
    /// A song's position matters as well as its id: it picks the jacket and background drawing, the
    /// third argument of Synth.Song and the stage background, so inserting a song in the middle
    /// changes those after it. Each id is also looked up in rhythm/songs.json for its title.
    /// </summary>
    internal static readonly (string Id, int Bpm, int Bars)[] Songs =
    [
        ("21001", 100, 12), ("21002", 120, 16), ("21003", 150, 20), ("21004", 110, 14), ("21005", 96, 12), ("21006", 128, 16),
        ("21007", 140, 18), ("21008", 105, 14), ("21009", 90, 12), ("21010", 160, 20), ("21011", 115, 16), ("21012", 135, 18),
    ];
    // The rhythm tutorials' stage (first on chart 1, second on chart 2); it is no song of the song list.
    internal static readonly (string Id, int Bpm, int Bars) TutorialSong = ("21000", 100, 12);
    /// <summary>
    /// The position in this list is passed to the drawing methods along with the id, so reordering
    /// changes the pictures.
    /// </summary>
    private static readonly string[] Characters = ["1100101", "1100102", "1100103"];
    private static readonly string[] Pets = ["1200101", "1200102", "1200103"];
    private static readonly string[] Bosses = ["5000101", "5000102"];
    private const string ResourceVersionNumber = "1.0.0";
    private const string OutGameSoundPackFile = "OutGameSoundPack1.json";
    private const string OutGameSoundPackListAddress = "Sounds-OutGameSoundPackList.prefab";

    // Effect cue names in cue-id order (ids 0 to 31).
    private static readonly string[] EffectCues =
    [
        "se_ing_001", "se_ing_002", "se_ing_003", "se_ing_004", "se_ing_005", "se_ing_006", "se_ing_009", "se_ing_010",
        "se_ing_011", "se_ing_015", "se_ing_021", "se_ing_022", "se_ing_023", "se_ing_024", "se_ing_025", "se_ing_031",
        "se_ing_032", "se_ing_033", "se_ing_034", "se_ing_035", "se_ing_036", "se_ing_037", "se_ing_038", "se_ing_039",
        "se_ing_040", "se_ing_041", "se_ing_042", "se_ing_043", "se_ing_044", "se_sys_001", "se_sys_002", "se_sys_004",
    ];

    /// <summary>
    /// The first argument is the content root, by default "content" under the current directory. It
    /// must hold rhythm/songs.json, while the master folder may be missing. Returns 0 on success
    /// and 1 when a picture check reports a problem; other failures surface as exceptions.
    /// </summary>
    public static int Main(string[] args)
    {
        var root = Path.GetFullPath(args.Length > 0 ? args[0] : "content");
        var generated = Path.Combine(root, "generated");
        var catalog = Path.Combine(root, "catalog");
        foreach (var dir in new[] { generated, catalog })
        {
            // Starting empty drops files of earlier runs and the old stamp. It also matters to
            // MasterArt, which skips a stage picture whose file is already in the catalogue folder
            // and would otherwise leave it without an entry.
            if (Directory.Exists(dir))
                Directory.Delete(dir, recursive: true);
            Directory.CreateDirectory(dir);
        }

        var entries = new CatalogBuilder(catalog);
        var uiChecks = WriteUiSprites(generated);
        StoryContent.Write(generated, uiChecks);
        TutorialCast.Write(generated, uiChecks);
        // Must run before MasterArt.Pictures, which looks on disk for the stage pictures written
        // here and leaves those characters and pets out. In the other order, a table row with the
        // same id would be drawn and recorded twice.
        WriteArt(entries, generated, SongTitles(root));
        Dicer.Write(Path.Combine(generated, "UI", "Dicing"), "storybook", [("landscape", DicedArt.Landscape())]);
        foreach (var (path, canvas) in MasterArt.Pictures(root, catalog, generated))
            entries.Png(path, canvas);
        foreach (var (path, canvas) in HomeArt.Pictures())
            entries.Png(path, canvas);
        foreach (var (path, canvas) in TutorialArt.Pictures())
            entries.Png(path, canvas);
        foreach (var (path, canvas) in GachaArt.Pictures())
            entries.Png(path, canvas);
        WriteSound(entries, generated);
        // Needs every picture recorded first, because the sprite libraries choose their
        // dependencies from the addresses collected so far.
        WriteTemplates(entries);
        ResourceVersion(entries);
        entries.Save();
        // The catalogue is already saved here, so a run with problems still leaves its files to
        // look at, but it returns 1 and writes no stamp.
        if (entries.Checks.Problems.Count > 0 || uiChecks.Problems.Count > 0)
        {
            foreach (var problem in entries.Checks.Problems.Concat(uiChecks.Problems))
                Console.Error.WriteLine("contentgen: " + problem);
            return 1;
        }
        // Written last and deleted at the start of a run, so its presence means the run got
        // through all steps without a check problem.
        File.WriteAllText(Path.Combine(generated, ".stamp"), "1\n");
        Console.WriteLine($"contentgen: {entries.Count} catalogue entries under {catalog}");
        return 0;
    }

    // Built-in sprites of the interface, each with its nine-slice border beside it.
    private static ArtChecks WriteUiSprites(string generated)
    {
        var folder = Path.Combine(generated, "UI", "Sprites");
        var checks = new ArtChecks();
        foreach (var (name, picture, border) in UiArt.All().Append(GachaMachineArt.Sprite()).Concat(ResultArt.All()).Concat(QuestResultArt.All()).Concat(QuestArt.All()))
        {
            checks.Add("ui", name, picture);
            picture.SavePng(Path.Combine(folder, name + ".png"));
            // The border goes into a JSON file of the same name, for example
            // quest_timer_frame.json with {"border":[34,30,34,30]}.
            File.WriteAllText(Path.Combine(folder, name + ".json"), new JsonObject { ["border"] = new JsonArray([.. border.Select(b => (JsonNode)b)]) }.ToJsonString());
        }
        // The touch effect's frames fade to nothing, so they skip the checks of still pictures.
        foreach (var (name, picture, _) in TouchEffectArt.All())
            picture.SavePng(Path.Combine(folder, name + ".png"));
        return checks;
    }

    // Song id to track title, from the rhythm song list.
    private static Dictionary<string, string> SongTitles(string root)
    {
        // A missing file throws, while a JSON root that is not an array counts as an empty list.
        // Two rows with the same mst_rhythm_id make ToDictionary throw.
        var songs = JsonNode.Parse(File.ReadAllText(Path.Combine(root, "rhythm", "songs.json"))) as JsonArray ?? [];
        return songs.OfType<JsonObject>().ToDictionary(s => (string)s["mst_rhythm_id"]!, s => (string)s["track_title"]!, StringComparer.Ordinal);
    }

    private static void WriteArt(CatalogBuilder c, string generated, Dictionary<string, string> titles)
    {
        for (var i = 0; i < Characters.Length; i++)
        {
            var id = Characters[i];
            c.Png($"art/characters/BattleSDCharaBody{id}.png", Art.Character(id, i));
            c.Png($"art/characters/BattleSDCharaHair{id}.png", Art.Hair(id, i));
            // The in-game sprite template lists only face 1; the character sprite library takes in
            // all three by their name prefix.
            foreach (var face in new[] { 1, 2, 4 })
                c.Png($"art/characters/CharaBaseResult{id}_{face}.png", Art.ResultCharacter(id, i, face));
        }

        for (var f = 1; f <= 3; f++)
            c.Png($"art/characters/BattleSDCharaFace{f}.png", Art.Face(f));
        for (var i = 0; i < Pets.Length; i++)
        {
            c.Png($"art/pets/pet_sd_{Pets[i]}.png", Art.Pet(Pets[i], i, 256));
            // The half-size copy goes straight to the generated folder and gets no catalogue
            // entry.
            Art.Pet(Pets[i], i, 128).SavePng(Path.Combine(generated, "Pet", $"pet_{Pets[i]}.png"));
        }

        // One portrait whose alpha is a separate texture in its own container.
        SplitAlpha.Write(Path.Combine(generated, "Pictures"), $"pet_{Pets[2]}_split", $"pictures/pet_{Pets[2]}_alpha", Art.Pet(Pets[2], 2, 128));

        for (var i = 0; i < Bosses.Length; i++)
            c.Png($"art/bosses/boss_{Bosses[i]}.png", Art.Boss(Bosses[i], i));
        for (var i = 1; i <= 6; i++)
            c.Png($"art/items/item_{i}.png", Art.Item(i));
        // WriteTemplates cycles through exactly these three by song position, so a change of this
        // count must be made there too.
        for (var i = 1; i <= 3; i++)
            c.Png($"art/backgrounds/bg_stage_{i}.png", Art.Background(i));
        // A song without a row in the song list gets an empty title.
        for (var i = 0; i < Songs.Length; i++)
            c.Png($"art/jackets/jacket_{Songs[i].Id}.png", Art.Jacket(titles.GetValueOrDefault(Songs[i].Id, ""), i));
        // Song selection shows "Background" + the song id behind the wheel.
        for (var i = 0; i < Songs.Length; i++)
            c.Png($"art/backgrounds/Background{Songs[i].Id}.png", Art.SongBackground(i));
        for (var i = 1; i <= 2; i++)
            c.Png($"art/ui/ui_frame_{i}.png", Art.Frame(i));
        for (var i = 1; i <= 3; i++)
            c.Png($"art/ui/ui_button_{i}.png", Art.Button(i));
    }

    private static void WriteSound(CatalogBuilder c, string generated)
    {
        // The loop runs one past the end of Songs: with twelve songs, i = 12 takes TutorialSong,
        // so the tutorial gets music, cue sheet and charts like the others.
        for (var i = 0; i <= Songs.Length; i++)
        {
            var (id, bpm, bars) = i < Songs.Length ? Songs[i] : TutorialSong;
            c.File($"sound/songs/bgm_ingame_{id}.wav", "audio", WavWriter.Encode(Synth.Song(bpm, bars, i + 1), Synth.Rate));
            c.File($"sound/songs/bgm_{id}.json", "cuesheet", CueSheet($"bgm_{id}", [$"bgm_ingame_{id}"], loop: true));
            for (var d = 1; d <= 3; d++)
            {
                // Encoded once and written to both the catalogue and the generated folder, so the
                // two copies of a chart are identical.
                var chart = Encoding.UTF8.GetBytes(Charts.Build(bpm, bars, d));
                c.File($"charts/music_score_{id}_{d}.json", "text", chart);
                var builtIn = Path.Combine(generated, "MusicScore", $"music_score_{id}_{d}.json");
                Directory.CreateDirectory(Path.GetDirectoryName(builtIn)!);
                File.WriteAllBytes(builtIn, chart);
            }
        }

        // The position picks the sound here and becomes the cue id in the sheet below, so moving a
        // name in EffectCues changes both.
        for (var i = 0; i < EffectCues.Length; i++)
            c.File($"sound/se/{EffectCues[i]}.wav", "audio", WavWriter.Encode(Synth.Effect(i), Synth.Rate));
        c.File("sound/se/se_ingame.json", "cuesheet", CueSheet("se_ingame", EffectCues, loop: false));
        // The stage result's music: a calm loop of eight bars.
        c.File("sound/se/bgm_result.wav", "audio", WavWriter.Encode(Synth.Song(96, 8, 99), Synth.Rate));
        c.File("sound/se/bgm_result.json", "cuesheet", CueSheet("bgm_result", ["bgm_result"], loop: true));
        OutGameSoundPack(c);
        // Built-in toy sounds of the toolkit's sound buttons.
        foreach (var (name, samples) in new[] { ("pop", Synth.Pop()), ("bell", Synth.Bell()), ("drum", Synth.Drum()) })
        {
            // These clips are written only to the generated folder and have no catalogue entry.
            var file = Path.Combine(generated, "Sound", "toolkit_" + name + ".wav");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, WavWriter.Encode(samples, Synth.Rate));
        }
    }

    // The downloadable menu sounds: one pack of song previews, with its clips beside it, named by the pack list.
    private static void OutGameSoundPack(CatalogBuilder c)
    {
        var bgm = new JsonArray();
        for (var i = 0; i < Songs.Length; i++)
        {
            var clip = PreviewClipName(Songs[i].Id) + ".wav";
            // The preview is four bars long, with the tempo and third argument that WriteSound
            // uses for the full song.
            c.File("sound/outgame/" + clip, "bytes", WavWriter.Encode(Synth.Song(Songs[i].Bpm, 4, i + 1), Synth.Rate));
            // All entries share the id "PreviewBGM"; only the clip name tells the songs apart.
            bgm.Add(new JsonObject { ["id"] = "PreviewBGM", ["clip"] = clip, ["volume"] = 0.8 });
        }

        c.File("sound/outgame/" + OutGameSoundPackFile, "bytes", Encoding.UTF8.GetBytes(new JsonObject { ["bgm"] = bgm, ["se"] = new JsonArray() }.ToJsonString(new() { WriteIndented = true })));
        // The dependency must equal the address that Add forms from the pack's path, here
        // "Sound-OutGameSoundPack1.json". The clips are not listed; the pack itself names them.
        c.Template(OutGameSoundPackListAddress, ["Sound-" + OutGameSoundPackFile]);
    }

    /// <summary>The name of a song's preview clip in the menu sound pack, which the song list's preview name must be.</summary>
    internal static string PreviewClipName(string songId) => "preview_" + songId;

    // The resource version the client reports, in the app version text's form.
    private static void ResourceVersion(CatalogBuilder c) =>
        c.File("version/ResourceVersion.txt", "text", Encoding.UTF8.GetBytes($"iOS: {ResourceVersionNumber}\nAndroid: {ResourceVersionNumber}\n"));

    private static void WriteTemplates(CatalogBuilder c)
    {
        // Includes the tutorial's stage as the last pass. Backgrounds repeat in threes: i = 0, 1,
        // 2, 3 give 1, 2, 3, 1, and the tutorial at i = 12 gets 1. These dependency names are
        // spelled out by hand and not checked against the catalogue, so renaming a file in
        // WriteSound or WriteArt means renaming it here.
        for (var i = 0; i <= Songs.Length; i++)
        {
            var id = i < Songs.Length ? Songs[i].Id : TutorialSong.Id;
            c.Template($"Stages-{id}.prefab",
            [
                $"Sound-bgm_{id}.json", $"Sound-bgm_ingame_{id}.wav", $"Art-bg_stage_{i % 3 + 1}.png",
                $"Chart-music_score_{id}_1.json", $"Chart-music_score_{id}_2.json", $"Chart-music_score_{id}_3.json",
            ]);
        }

        // Covers only the characters and pets listed in this class; those that come solely from
        // the master tables are not added.
        var sprites = Characters.SelectMany(id => new[] { $"Art-BattleSDCharaBody{id}.png", $"Art-BattleSDCharaHair{id}.png", $"Art-CharaBaseResult{id}_1.png" })
            .Concat(Enumerable.Range(1, 3).Select(f => $"Art-BattleSDCharaFace{f}.png"))
            .Concat(Pets.Select(p => $"Art-pet_sd_{p}.png"));
        c.Template("Sprites-RhythmInGameSpriteManager.prefab", [.. sprites]);
        SpriteLibraries(c);
        c.Template("UI-RemoteScreenHolder.prefab", []);
    }

    // The out-game sprite libraries: each template depends on the pictures it holds.
    private static void SpriteLibraries(CatalogBuilder c)
    {
        // Selects recorded addresses by the folder of their file, then by the optional test on the
        // address. Templates have no file and so drop out. The result is a finished array, so
        // adding the template afterwards does not disturb the enumeration of the entries.
        string[] Art(string folder, Func<string, bool>? keep = null) =>
            [.. c.Addresses.Where(a => c.FileOf(a) is { } f && f.StartsWith("art/" + folder + "/", StringComparison.Ordinal) && (keep?.Invoke(a) ?? true))];
        c.Template("Sprites-AlbumJacketManager.prefab", Art("jackets"));
        c.Template("Sprites-AlbumBackgroundManager.prefab", Art("backgrounds"));
        c.Template("Sprites-CharacterSpriteManager.prefab",
        [
            .. Art("characters", a => a.StartsWith("Art-CharaBase", StringComparison.Ordinal)),
            .. Art("pets"),
            .. Art("icons", a => a.StartsWith("Art-icon_chara_", StringComparison.Ordinal) || a.StartsWith("Art-icon_pet_", StringComparison.Ordinal)),
        ]);
        // Takes exactly the icons that the character library leaves out, so an icon's name prefix
        // decides its library: anything not starting with icon_chara_ or icon_pet_ lands here.
        c.Template("Sprites-ItemIconManager.prefab",
        [
            .. Art("icons", a => !a.StartsWith("Art-icon_chara_", StringComparison.Ordinal) && !a.StartsWith("Art-icon_pet_", StringComparison.Ordinal)),
            .. Art("shop"),
        ]);
        c.Template("Sprites-MiscSpriteManager.prefab", Art("misc"));
        c.Template("Sprites-LoginBonusBannerSpriteManager.prefab", Art("banners"));
    }

    /// <summary>
    /// A cue's id is its position in the array and its file is its name plus ".wav", so
    /// "se_ing_001" at position 0 becomes id 0 with se_ing_001.wav. The loop flag applies to the
    /// whole sheet.
    /// </summary>
    private static byte[] CueSheet(string name, string[] cues, bool loop)
    {
        var list = new JsonArray();
        for (var i = 0; i < cues.Length; i++)
            list.Add(new JsonObject { ["id"] = i, ["name"] = cues[i], ["file"] = cues[i] + ".wav", ["loop"] = loop });
        return Encoding.UTF8.GetBytes(new JsonObject { ["name"] = name, ["cues"] = list }.ToJsonString(new() { WriteIndented = true }));
    }

    // Collects the catalogue entries while writing their files.
    private sealed class CatalogBuilder(string root)
    {
        /// <summary>
        /// Kept in the order of the calls, which also enters the version hash.
        /// </summary>
        private readonly JsonArray entries = [];

        public int Count => entries.Count;

        /// <summary>The addresses written so far, in order.</summary>
        public IEnumerable<string> Addresses => entries.Select(e => (string)e!["address"]!);

        /// <summary>The file of an address, or null for a template.</summary>
        public string? FileOf(string address) => (string?)entries.FirstOrDefault(e => (string?)e!["address"] == address)?["file"];

        public ArtChecks Checks { get; } = new();

        /// <summary>
        /// Runs the picture through the checks, grouped by its folder, and records the bytes read
        /// back from disk, so size and hash describe the file as saved.
        /// </summary>
        public void Png(string relative, Canvas canvas)
        {
            Checks.Add(Path.GetDirectoryName(relative)!, relative, canvas);
            var path = Path.Combine(root, relative);
            canvas.SavePng(path);
            Add(relative, "texture", System.IO.File.ReadAllBytes(path));
        }

        public void File(string relative, string type, byte[] bytes)
        {
            var path = Path.Combine(root, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // The full name is needed because this method hides the File class inside
            // CatalogBuilder.
            System.IO.File.WriteAllBytes(path, bytes);
            Add(relative, type, bytes);
        }

        /// <summary>
        /// The address is used as given, without the prefix that Add puts before file names, and
        /// the entry carries size 0 and neither file nor hash.
        /// </summary>
        public void Template(string address, string[] dependencies) =>
            entries.Add(new JsonObject { ["address"] = address, ["type"] = "template", ["size"] = 0, ["dependencies"] = new JsonArray([.. dependencies.Select(d => (JsonNode)d)]) });

        /// <summary>
        /// Call once, after all entries are added: the array becomes a child of the manifest, and a
        /// JSON node can have only one parent, so a second call would throw.
        /// </summary>
        public void Save()
        {
            // The first twelve hex digits of a hash over all entries. As each entry holds its
            // file's hash, a change in content, address or order gives a new version, and an
            // identical run gives the same one.
            var version = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(entries.ToJsonString())))[..12];
            var manifest = new JsonObject { ["version"] = version, ["entries"] = entries };
            System.IO.File.WriteAllText(Path.Combine(root, "catalog.json"), manifest.ToJsonString(new() { WriteIndented = true }));
        }

        private void Add(string relative, string type, byte[] bytes)
        {
            // The top folder sets the prefix, and whatever matches none of the three becomes
            // "Sound", so a new top folder needs its own branch. Only the file name follows:
            // art/jackets/jacket_21001.png becomes "Art-jacket_21001.png". File names must
            // therefore be unique within a prefix, even across folders, since FileOf returns the
            // first match.
            var prefix = relative.StartsWith("art/", StringComparison.Ordinal) ? "Art"
                : relative.StartsWith("charts/", StringComparison.Ordinal) ? "Chart"
                : relative.StartsWith("version/", StringComparison.Ordinal) ? "Version"
                : "Sound";
            entries.Add(new JsonObject
            {
                ["address"] = prefix + "-" + Path.GetFileName(relative),
                ["file"] = relative,
                ["type"] = type,
                ["size"] = bytes.Length,
                ["sha256"] = Convert.ToHexStringLower(SHA256.HashData(bytes)),
            });
        }
    }
}
