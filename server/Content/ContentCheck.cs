namespace GameServer.Content;

/// <summary>What a server's content lacks for play, said once at its start (a server built before the content was generated).</summary>
public static class ContentCheck
{
    /// <summary>The missing files, relative to the content folder, each with what cannot be played without it; none when the content is whole.</summary>
    public static IReadOnlyList<string> Gaps(ServerState state)
    {
        var gaps = new List<string>();
        if (Read(() => state.Songs, SongCatalog.ListPath, gaps) is { } songs)
        {
            if (!songs.HasList)
            {
                gaps.Add(SongCatalog.ListPath + " (no song can be played)");
            }

            gaps.AddRange(songs.MissingCharts.Select(file => file + " (its song cannot be played)"));
        }

        if (Read(() => state.Quests, QuestCatalog.Folder, gaps) is { Curricula.Length: 0 })
        {
            gaps.Add(Path.Combine(QuestCatalog.Folder, "*.json") + " (no quest can be played)");
        }

        return gaps;
    }

    // A catalogue, or null with a gap when its files cannot be read.
    private static T? Read<T>(Func<T> catalogue, string path, List<string> gaps)
        where T : class
    {
        try
        {
            return catalogue();
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidDataException or IOException or InvalidOperationException or KeyNotFoundException)
        {
            gaps.Add($"{path} that can be read ({e.Message.ReplaceLineEndings(" ")})");
            return null;
        }
    }

    /// <summary>One line naming the gaps, or null when there are none.</summary>
    public static string? Describe(IReadOnlyList<string> gaps, string contentFolder) =>
        gaps.Count == 0 ? null : $"GameServer: the content in {contentFolder} lacks {string.Join(", ", gaps)}";
}
