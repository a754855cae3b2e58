/*
 * Checks that development material is recognised and stays out of player builds. The PlayerCheck
 * scanners are run on compiled assemblies and on a build folder, while CopiedServerFiles asks
 * MSBuild which server files it would copy. That last part starts the dotnet command, so it needs
 * the SDK on the path and a test output folder somewhere below Tovi.slnx.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using PlayerCheck;

namespace Framework.Tests.Bridges;

public sealed class PlayerCheckTests
{
    [Fact]
    public void TheCheckFindsTheDevelopmentToolsOfADevelopmentBuildOnly()
    {
        // KX_MemoryAnalyzer serves to locate the assembly and must itself go unreported, so being
        // in the KX.Debug namespace is not enough to be found.
        var found = DevelopmentTypeScanner.ScanAssembly(typeof(KX.Debug.KX_MemoryAnalyzer).Assembly.Location).ToList();
        Assert.Contains("KX.Debug.KX_Measurement", found);
        Assert.Contains("KX.Debug.MemoryProfiler", found);
        Assert.DoesNotContain("KX.Debug.KX_MemoryAnalyzer", found);
        Assert.Empty(DevelopmentTypeScanner.ScanAssembly(typeof(Engine.Core.Log).Assembly.Location));
    }

    [Fact]
    public void TheCheckFindsTheDevelopmentMembersInABuildFolder()
    {
        var folder = Directory.CreateTempSubdirectory("tovi-build-").FullName;
        try
        {
            // Scanning the empty folder first shows that the later find comes from the added file.
            // That file holds an empty list and is still reported, by its path relative to the
            // folder.
            Assert.Empty(DevelopmentFileScanner.Scan(folder));
            Directory.CreateDirectory(Path.Combine(folder, "server-data"));
            File.WriteAllText(Path.Combine(folder, "server-data", "members.json"), "[]");

            Assert.Equal([Path.Combine("server-data", "members.json")], DevelopmentFileScanner.Scan(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // The server's files copied beside a build or into its publish folder, as MSBuild evaluates the project for that build.
    private static List<string> CopiedServerFiles(bool playerBuild)
    {
        var root = AppContext.BaseDirectory;
        // Climbs until the solution file is found. At the top of the drive GetDirectoryName gives
        // null, which ends the search with an exception instead of a loop without end.
        while (!File.Exists(Path.Combine(root, "Tovi.slnx")))
            root = Path.GetDirectoryName(root) ?? throw new InvalidOperationException("no repository above " + AppContext.BaseDirectory);
        // With -getItem and no target, MSBuild evaluates the project and prints the items as JSON
        // without building it.
        var start = new ProcessStartInfo("dotnet", ["msbuild", Path.Combine(root, "server", "GameServer.csproj"), "-getItem:None", "-getItem:Content", "-p:PlayerBuild=" + (playerBuild ? "true" : "false"), "-nologo"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        // Both streams are read while the process runs. If one were left unread, its pipe could
        // fill up, block msbuild and let the wait below time out.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(2)), "msbuild did not finish");
        Assert.True(process.ExitCode == 0, errors.Result + output.Result);
        var items = JsonNode.Parse(output.Result)!["Items"]!.AsObject();
        // A missing item kind counts as empty. A file is kept when either its output or its
        // publish setting copies it, and backslashes become slashes so that the path compares
        // equal on Windows too.
        return [.. new[] { "None", "Content" }.SelectMany(kind => items[kind]?.AsArray() ?? [])
            .Where(i => (string?)i!["CopyToOutputDirectory"] is "PreserveNewest" or "Always" || (string?)i!["CopyToPublishDirectory"] is "PreserveNewest" or "Always")
            .Select(i => ((string)i!["Identity"]!).Replace('\\', '/'))];
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void OnlyADevelopmentBuildCarriesTheDevelopmentMembers(bool playerBuild, bool carried)
    {
        Assert.Equal(carried, CopiedServerFiles(playerBuild).Contains("server-data/members.json"));
    }
}
