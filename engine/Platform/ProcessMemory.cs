using System.Globalization;

namespace Engine.Platform;

/// <summary>A process's proportional set size, read from /proc.</summary>
public static class ProcessMemory
{
    /// <summary>The "Pss:" of /proc/<paramref name="pid"/>/smaps_rollup in KiB; 0 when it cannot be read.</summary>
    public static long ReadPssKib(int pid) => ReadPssKibFrom($"/proc/{pid.ToString(CultureInfo.InvariantCulture)}/smaps_rollup");

    /// <summary>The "Pss:" line of a smaps_rollup file in KiB; 0 when missing or unreadable.</summary>
    public static long ReadPssKibFrom(string path)
    {
        try
        {
            foreach (var line in File.ReadLines(path))
            {
                if (!line.StartsWith("Pss:", StringComparison.Ordinal))
                    continue;
                var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                return parts.Length >= 2 && long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var kib) ? kib : 0;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }

        return 0;
    }
}
