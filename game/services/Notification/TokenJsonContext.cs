using System.Text.Json.Serialization;

namespace Tovi.CommonScript.Notification;

/// <summary>The compact JSON of the token records, members in their order.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(NotificationManager.AndroidToken))]
[JsonSerializable(typeof(NotificationManager.IosToken))]
internal sealed partial class TokenJsonContext : JsonSerializerContext
{
}
