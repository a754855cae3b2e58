using System.Text;
using BenchmarkDotNet.Attributes;
using GameServer.Content;
using MessagePack;
using MessagePack.Resolvers;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.Json;
using Tovi.Master;

namespace Bench.Master;

/// <summary>
/// Decoding the whole shipped /master/list body into live tables: the game's generated formatters beside the
/// serializer's own source-generated resolver, on the same MessagePack bytes and records of the same shape.
/// </summary>
[MemoryDiagnoser]
public class MasterDecodeBenchmark
{
    private readonly MessagePackSerializerOptions ours = MasterDataDeserializer.DeserializeOption;

    private readonly MessagePackSerializerOptions theirs = MessagePackSerializerOptions.Standard
        .WithResolver(CompositeResolver.Create(GeneratedMessagePackResolver.Instance, StandardResolver.Instance))
        .WithSecurity(MessagePackSecurity.UntrustedData);

    private byte[] bytes = [];
    private ApiManager.JsonResponseStatus answer = new();

    [GlobalSetup]
    public void Setup()
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "content", "master");
        string body = "{\"common\":{\"server\":0,\"is_new_date\":false,\"is_account_suspended\":false},\"data\":"
            + Encoding.UTF8.GetString(new MasterTables(folder, null).DataJson) + "}";
        bytes = WireJson.ToMessagePack(body);
        answer = new ApiManager.JsonResponseStatus { Status = ApiManager.Status.Ok, ResponseStringData = body };
        if (Ours().data?.masterData?.mst_character_parameters?.Length != Theirs().data?.masterData?.mst_character_parameters?.Length)
        {
            throw new InvalidOperationException("the two decoders read different tables");
        }
    }

    [Benchmark(Baseline = true)]
    public MirrorMaster.AllMasterData Theirs() => MessagePackSerializer.Deserialize<MirrorMaster.AllMasterData>(bytes, theirs);

    [Benchmark]
    public MasterDataDeserializer.AllMasterData Ours() => MessagePackSerializer.Deserialize<MasterDataDeserializer.AllMasterData>(bytes, ours);

    /// <summary>The whole load from the JSON answer: conversion, cache bytes and decode.</summary>
    [Benchmark]
    public MasterDataDeserializer.MasterData? FromJsonAnswer()
    {
        new MasterDataDeserializer().DeserializeAll(answer);
        return MasterDataDeserializer.Instance;
    }
}
