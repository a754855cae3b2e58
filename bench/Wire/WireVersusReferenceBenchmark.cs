/*
 * Compares WireJson with System.Text.Json on three bodies, each written and read. Setup builds the
 * records, serializes them with both and goes on only if the texts are identical, so each pair of
 * benchmarks does equivalent work. The read benchmarks of a pair then parse one shared string.
 * Each category pairs a reference baseline with its WireJson counterpart, and a new body needs
 * both, plus its type registered in ReferenceJsonContext.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using MessagePack;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.Json;
using Tovi.Master;

namespace Bench.Wire;

/// <summary>
/// The wire JSON beside System.Text.Json's source-generated serializer on the same records and the same bytes:
/// a user record, a 60-song list and a 1 MB master-like table, written and read. The reference is each
/// category's baseline, so Ratio and Alloc Ratio are ours over theirs.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class WireVersusReferenceBenchmark
{
    /// <summary>
    /// Used for the user and song records; the table goes through the master options instead, in
    /// Setup as well as in its benchmarks.
    /// </summary>
    private readonly MessagePackSerializerOptions api = ApiMsgPackOptions.GetDefaultOption();
    private readonly MessagePackSerializerOptions master = MasterDataDeserializer.DeserializeOption;
    private ReferenceJsonContext context = null!;
    private DefinitionUser user = null!;
    private DefinitionRhythm[] songs = null!;
    private MasterDataDeserializer.Mst_items[] table = null!;
    private string userJson = "";
    private string songsJson = "";
    private string tableJson = "";

    [GlobalSetup]
    public void Setup()
    {
        context = new ReferenceJsonContext(new JsonSerializerOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, IncludeFields = true });
        user = WireBodies.User();
        songs = WireBodies.SongList(60);
        // 4,600 rows bring the table's JSON to about 1 MB.
        table = MasterLikeTable.Items(4600);
        // The record is written by both serializers, and the one text kept feeds both read
        // benchmarks; a mismatch throws here, before anything is timed.
        userJson = Same(WireJson.Serialize(user, api), JsonSerializer.Serialize(user, context.DefinitionUser));
        songsJson = Same(WireJson.Serialize(songs, api), JsonSerializer.Serialize(songs, context.DefinitionRhythmArray));
        tableJson = Same(WireJson.Serialize(table, master), JsonSerializer.Serialize(table, context.Mst_itemsArray));
        // BenchmarkDotNet treats output lines that start with // as comments, so this line is not
        // taken for a measurement.
        Console.WriteLine($"// bodies: user {userJson.Length} chars, songs {songsJson.Length}, table {tableJson.Length}");
    }

    /// <summary>
    /// Passing the generated type metadata keeps the reference on the source-generated path instead
    /// of looking the type up by reflection.
    /// </summary>
    [Benchmark(Baseline = true), BenchmarkCategory("write user")]
    public string WriteUserReference() => JsonSerializer.Serialize(user, context.DefinitionUser);

    [Benchmark, BenchmarkCategory("write user")]
    public string WriteUser() => WireJson.Serialize(user, api);

    /// <summary>
    /// The result is nullable because System.Text.Json returns null for the JSON literal null.
    /// </summary>
    [Benchmark(Baseline = true), BenchmarkCategory("read user")]
    public DefinitionUser? ReadUserReference() => JsonSerializer.Deserialize(userJson, context.DefinitionUser);

    [Benchmark, BenchmarkCategory("read user")]
    public DefinitionUser ReadUser() => WireJson.Deserialize<DefinitionUser>(userJson, api);

    [Benchmark(Baseline = true), BenchmarkCategory("write songs")]
    public string WriteSongsReference() => JsonSerializer.Serialize(songs, context.DefinitionRhythmArray);

    [Benchmark, BenchmarkCategory("write songs")]
    public string WriteSongs() => WireJson.Serialize(songs, api);

    [Benchmark(Baseline = true), BenchmarkCategory("read songs")]
    public DefinitionRhythm[]? ReadSongsReference() => JsonSerializer.Deserialize(songsJson, context.DefinitionRhythmArray);

    [Benchmark, BenchmarkCategory("read songs")]
    public DefinitionRhythm[] ReadSongs() => WireJson.Deserialize<DefinitionRhythm[]>(songsJson, api);

    [Benchmark(Baseline = true), BenchmarkCategory("write table")]
    public string WriteTableReference() => JsonSerializer.Serialize(table, context.Mst_itemsArray);

    [Benchmark, BenchmarkCategory("write table")]
    public string WriteTable() => WireJson.Serialize(table, master);

    [Benchmark(Baseline = true), BenchmarkCategory("read table")]
    public MasterDataDeserializer.Mst_items[]? ReadTableReference() => JsonSerializer.Deserialize(tableJson, context.Mst_itemsArray);

    [Benchmark, BenchmarkCategory("read table")]
    public MasterDataDeserializer.Mst_items[] ReadTable() => WireJson.Deserialize<MasterDataDeserializer.Mst_items[]>(tableJson, master);

    /// <summary>
    /// Compares the strings ordinally and returns the shared text. On a mismatch it shows at most
    /// 400 characters of each, and Math.Min keeps the slice within a shorter body: one of 250
    /// characters is shown whole.
    /// </summary>
    private static string Same(string ours, string theirs) =>
        ours == theirs ? ours : throw new InvalidOperationException($"the two serializers write different bytes:\n{ours[..Math.Min(400, ours.Length)]}\n{theirs[..Math.Min(400, theirs.Length)]}");
}
