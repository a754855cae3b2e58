using System.Text.Json;
using GameServer.Data;

namespace GameServer.SignIn;

/// <summary>Reads the members file: an array of {number, member_id, salt, iterations, hash}, salt and hash in base64.</summary>
public static class MemberFile
{
    /// <summary>The members of the file; none when it is missing.</summary>
    public static IReadOnlyList<MemberRow> Read(string path)
    {
        if (!File.Exists(path))
        {
            return [];
        }

        using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(path));
        var members = new List<MemberRow>();
        foreach (JsonElement e in doc.RootElement.EnumerateArray())
        {
            members.Add(new MemberRow(
                e.GetProperty("number").GetString() ?? throw new InvalidDataException("member without a number in " + path),
                e.GetProperty("member_id").GetInt64(),
                Convert.FromBase64String(e.GetProperty("salt").GetString() ?? ""),
                e.GetProperty("iterations").GetInt32(),
                Convert.FromBase64String(e.GetProperty("hash").GetString() ?? "")));
        }

        return members;
    }
}
