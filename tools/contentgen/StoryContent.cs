/*
 * Renders four still pictures and the frames of the star clip, passes them to the shared ArtChecks
 * and saves them as PNG files. The stills come first, then the frames; the manifest is written
 * last, from the file list the frame loop has built up.
 */
using System.Text.Json.Nodes;

namespace ContentGen;

/// <summary>Writes the forest story's built-in pictures and its star clip (frames beside a manifest) under generated/adventure.</summary>
internal static class StoryContent
{
    public static void Write(string generated, ArtChecks checks)
    {
        var art = Path.Combine(generated, "adventure", "art");
        foreach (var (name, picture) in new[]
                 {
                     ("forest", StoryScenery.Forest()), ("night_sky", StoryScenery.NightSky()),
                     ("rabbit", StoryCast.Rabbit()), ("child", StoryCast.Child()),
                 })
        {
            checks.Add("adventure/art", name, picture);
            picture.SavePng(Path.Combine(art, name + ".png"));
        }

        var movies = Path.Combine(generated, "adventure", "movies");
        var frames = StarClip.Frames().ToList();
        checks.AddClip("stars", frames);
        var files = new JsonArray();
        for (var i = 0; i < frames.Count; i++)
        {
            // The name is relative to the manifest's folder, so frame 7 is listed as
            // stars/007.png, and the list keeps the frame order.
            var file = $"stars/{i:D3}.png";
            frames[i].SavePng(Path.Combine(movies, file));
            files.Add(file);
        }
        var manifest = new JsonObject { ["frameRate"] = StarClip.FrameRate, ["frames"] = files };
        File.WriteAllText(Path.Combine(movies, "stars.clip"), manifest.ToJsonString(new() { WriteIndented = true }));
    }
}
