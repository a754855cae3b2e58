namespace Tovi.InGame.Music;

/// <summary>Song ids go into chart paths, asset addresses and cue names only as 1 to 5 ASCII digits.</summary>
public static class MusicIdPolicy
{
    public static bool IsValid(string? musicId)
    {
        if (musicId is null || musicId.Length is < 1 or > 5)
            return false;
        foreach (var c in musicId)
        {
            if (c is < '0' or > '9')
                return false;
        }

        return true;
    }

    /// <exception cref="StagePreparationException">The id is not 1 to 5 digits.</exception>
    public static string Require(string? musicId) =>
        IsValid(musicId) ? musicId! : throw new StagePreparationException($"曲IDが不正です : {Printable(musicId)}");

    private static string Printable(string? id) => id is null ? "(null)" : new string(id.Take(16).Select(c => char.IsControl(c) ? '?' : c).ToArray());
}
