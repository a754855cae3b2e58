using System.Text.Json.Serialization;
using Tovi.CommonScript.Network;
using Tovi.Master;

namespace Bench.Wire;

/// <summary>System.Text.Json's source-generated serializer for the benchmark's records.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(DefinitionUser))]
[JsonSerializable(typeof(DefinitionRhythm[]))]
[JsonSerializable(typeof(MasterDataDeserializer.Mst_items[]))]
internal sealed partial class ReferenceJsonContext : JsonSerializerContext;
