using System.Text.Json;
using Engine.Audio.Decoding;

namespace Engine.Audio.Cues;

/// <summary>
/// A set of cues by id and name, with the sound files they play. The clips are decoded by
/// <see cref="LoadAsync"/> on a worker thread; until then the sheet reports not loaded.
/// </summary>
public sealed class CueSheet
{
    private readonly Dictionary<int, CueInfo> byId = [];
    private readonly Dictionary<string, CueInfo> byName = new(StringComparer.Ordinal);
    private readonly Func<string, byte[]> readFile;
    private Dictionary<int, AudioClip>? clips;
    private Task? loading;

    /// <summary>Creates a sheet whose cue files are read through <paramref name="readFile"/> (a path relative to the sheet).</summary>
    public CueSheet(string name, IEnumerable<CueInfo> cues, Func<string, byte[]> readFile)
    {
        Name = name;
        this.readFile = readFile;
        foreach (var cue in cues)
        {
            if (!byId.TryAdd(cue.Id, cue))
                throw new FormatException($"cue sheet '{name}': cue id {cue.Id} appears twice");
            if (!byName.TryAdd(cue.Name, cue))
                throw new FormatException($"cue sheet '{name}': cue name '{cue.Name}' appears twice");
        }
    }

    /// <summary>The sheet's name.</summary>
    public string Name { get; }

    /// <summary>Every cue, in id order.</summary>
    public IEnumerable<CueInfo> Cues => byId.Values.OrderBy(c => c.Id);

    /// <summary>Whether every cue's clip is decoded.</summary>
    public bool IsLoaded => clips is not null;

    /// <summary>Why loading failed, if it did.</summary>
    public Exception? LoadError { get; private set; }

    /// <summary>Whether a load has been requested.</summary>
    public bool IsLoading => loading is not null && clips is null && LoadError is null;

    /// <summary>The cue with an id, or null.</summary>
    public CueInfo? GetCue(int id) => byId.GetValueOrDefault(id);

    /// <summary>The cue with a name, or null.</summary>
    public CueInfo? GetCue(string name) => byName.GetValueOrDefault(name);

    /// <summary>The decoded clip of a cue, or null while not loaded.</summary>
    public AudioClip? GetClip(CueInfo cue) => clips?.GetValueOrDefault(cue.Id);

    /// <summary>Parses a sheet file; cue files are read through <paramref name="readFile"/>.</summary>
    public static CueSheet Parse(string json, Func<string, byte[]> readFile)
    {
        CueSheetFile? file;
        try
        {
            file = JsonSerializer.Deserialize(json, CueSheetFileContext.Default.CueSheetFile);
        }
        catch (JsonException e)
        {
            throw new FormatException("cue sheet is not valid JSON: " + e.Message, e);
        }

        if (file is null || string.IsNullOrEmpty(file.Name))
            throw new FormatException("cue sheet has no name");
        return new CueSheet(file.Name, file.Cues.Select(c => new CueInfo(c.Id, c.Name, c.File, c.Loop)), readFile);
    }

    /// <summary>Decodes every cue's clip on a worker thread; repeated calls share one load.</summary>
    public Task LoadAsync()
    {
        return loading ??= Task.Run(() =>
        {
            try
            {
                var decoded = new Dictionary<int, AudioClip>();
                foreach (var cue in byId.Values)
                {
                    var clip = AudioDecoder.Decode(readFile(cue.File), cue.Name);
                    decoded[cue.Id] = clip;
                }

                clips = decoded;
            }
            catch (Exception e)
            {
                LoadError = e;
                throw;
            }
        });
    }

    /// <summary>Decodes every clip on the calling thread.</summary>
    public void Load()
    {
        if (clips is null)
            LoadAsync().GetAwaiter().GetResult();
    }

    /// <summary>Builds a loaded sheet from clips already in memory (one cue per clip, ids in order).</summary>
    public static CueSheet FromClips(string name, IReadOnlyList<AudioClip> source, bool loop = false)
    {
        var cues = source.Select((c, i) => new CueInfo(i, c.name, c.name, loop)).ToList();
        var sheet = new CueSheet(name, cues, _ => throw new InvalidOperationException("sheet built from clips has no files"));
        sheet.clips = source.Select((c, i) => (i, c)).ToDictionary(p => p.i, p => p.c);
        sheet.loading = Task.CompletedTask;
        return sheet;
    }
}
