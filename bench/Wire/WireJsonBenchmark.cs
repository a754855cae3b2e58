/*
 * Times WireJson on its own, in both directions, for a small and a large body. Setup builds the
 * records and encodes each once, so the read benchmarks parse text written with the same options
 * and do not pay for the encoding.
 */
using BenchmarkDotNet.Attributes;
using MessagePack;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.Json;

namespace Bench.Wire;

/// <summary>Writing and reading whole wire bodies: a user record and a song list of 60 songs.</summary>
[MemoryDiagnoser]
public class WireJsonBenchmark
{
    private readonly MessagePackSerializerOptions options = ApiMsgPackOptions.GetDefaultOption();
    private DefinitionUser user = null!;
    private DefinitionRhythm[] songs = null!;
    private string userJson = "";
    private string songsJson = "";

    [GlobalSetup]
    public void Setup()
    {
        user = WireBodies.User();
        songs = WireBodies.SongList(60);
        userJson = WireJson.Serialize(user, options);
        songsJson = WireJson.Serialize(songs, options);
    }

    /// <summary>
    /// The result is returned so that BenchmarkDotNet consumes it and the JIT cannot drop the work;
    /// the other benchmarks here do the same.
    /// </summary>
    [Benchmark]
    public string WriteUser() => WireJson.Serialize(user, options);

    [Benchmark]
    public DefinitionUser ReadUser() => WireJson.Deserialize<DefinitionUser>(userJson, options);

    [Benchmark]
    public string WriteSongList() => WireJson.Serialize(songs, options);

    [Benchmark]
    public DefinitionRhythm[] ReadSongList() => WireJson.Deserialize<DefinitionRhythm[]>(songsJson, options);
}
