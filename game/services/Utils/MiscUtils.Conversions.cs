using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.Master;

namespace Tovi.CommonScript.Utils;

public static partial class MiscUtils
{
    /// <summary>The parameter row of a character at a level, or null.</summary>
    public static MasterDataDeserializer.Mst_character_parameters? GetMstCharacterParameters(string mstId, int level) =>
        MasterDataDeserializer.Instance?.mst_character_parameters?.FirstOrDefault(r => r.level == level && string.Equals(r.mst_character_id, mstId, StringComparison.Ordinal));

    /// <summary>The parameter row of a pet at a level, or null.</summary>
    public static MasterDataDeserializer.Mst_pet_parameters? GetPetParameters(string mstId, int level) =>
        MasterDataDeserializer.Instance?.mst_pet_parameters?.FirstOrDefault(r => r.level == level && string.Equals(r.mst_pet_id, mstId, StringComparison.Ordinal));

    /// <summary>"EASY", "NORMAL" and "HARD" (case-sensitive) as a difficulty; anything else is None.</summary>
    public static GlobalEnums.Difficulty TextFromServerToDifficultyEnum(string? text) => text switch
    {
        "EASY" => GlobalEnums.Difficulty.Easy,
        "NORMAL" => GlobalEnums.Difficulty.Normal,
        "HARD" => GlobalEnums.Difficulty.Hard,
        _ => GlobalEnums.Difficulty.None,
    };

    /// <summary>The wire text of a difficulty; "NONE" for any other value.</summary>
    public static string EnumToDifficultyString(GlobalEnums.Difficulty difficulty) => difficulty switch
    {
        GlobalEnums.Difficulty.Easy => "EASY",
        GlobalEnums.Difficulty.Normal => "NORMAL",
        GlobalEnums.Difficulty.Hard => "HARD",
        _ => "NONE",
    };

    /// <summary>Whether a number is above 9,999,999.</summary>
    public static bool IsNumberMoreThan9999999(int number) => number > 9999999;

    /// <summary>(current - min) / (max - min), not clamped.</summary>
    public static float UnclampedInverseLerp(float current, float min, float max) => (current - min) / (max - min);

    /// <summary>A screen point in the local coordinates of a rectangle, seen through the canvas's world camera.</summary>
    public static Vector2 PointerToPositionOnRect(Canvas canvas, RectTransform rectTransform, Vector2 touchPosition)
    {
        RectTransformUtility.ScreenPointToLocalPointInRectangle(rectTransform, touchPosition, canvas.worldCamera, out var local);
        return local;
    }

    /// <summary>The local point normalised within the rectangle, each axis clamped to 0..1.</summary>
    public static Vector2 PointerToNormalizedPositionOnRect(Canvas canvas, RectTransform rectTransform, Vector2 touchPosition)
    {
        var local = PointerToPositionOnRect(canvas, rectTransform, touchPosition);
        var r = rectTransform.rect;
        return new Vector2(
            Math.Clamp(UnclampedInverseLerp(local.X, r.xMin, r.xMax), 0f, 1f),
            Math.Clamp(UnclampedInverseLerp(local.Y, r.yMin, r.yMax), 0f, 1f));
    }

    /// <summary>The calendar month in Japan time (UTC+9) of a unix time.</summary>
    public static int GetJapaneseMonthTimeFromUnixTime(long unixTime) =>
        DateTime.UnixEpoch.AddSeconds(unixTime + 32400).Month;

    /// <summary>SHA-256 of the 4 little-endian bytes, as lower-case hex.</summary>
    public static string ToSHA256(int input)
    {
        Span<byte> bytes = stackalloc byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(bytes, input);
        return Convert.ToHexStringLower(SHA256.HashData(bytes));
    }

    /// <summary>SHA-256 of the 8 little-endian bytes, as lower-case hex.</summary>
    public static string ToSHA256(long input)
    {
        Span<byte> bytes = stackalloc byte[8];
        System.Buffers.Binary.BinaryPrimitives.WriteInt64LittleEndian(bytes, input);
        return Convert.ToHexStringLower(SHA256.HashData(bytes));
    }

    /// <summary>SHA-256 of the UTF-8 bytes, as lower-case hex.</summary>
    public static string ToSHA256(string input) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(input)));

    /// <summary>The pairs of a dictionary as a query string, keys and values percent-encoded (UTF-8), joined with "&amp;".</summary>
    public static string DictionaryToQueryString(Dictionary<string, string> parameters)
    {
        var sb = new StringBuilder();
        foreach (var (key, value) in parameters)
        {
            if (sb.Length > 0)
                sb.Append('&');
            sb.Append(Uri.EscapeDataString(key)).Append('=').Append(Uri.EscapeDataString(value ?? string.Empty));
        }

        return sb.ToString();
    }
}
