using StbImageSharp;

namespace Smoke.Tests.Profile;

/// <summary>Writes the captured screenshots beside the test and decodes them for pixel checks.</summary>
internal static class Shots
{
    /// <summary>Saves each capture as prefix + name + ".png" in the folder and decodes it.</summary>
    public static Dictionary<string, ImageResult> Decode(Dictionary<string, Task<byte[]?>> shots, string folder, string prefix)
    {
        var images = new Dictionary<string, ImageResult>();
        foreach (var (name, capture) in shots)
        {
            Assert.True(capture.IsCompleted && capture.Result is not null, name + " was not captured");
            File.WriteAllBytes(Path.Combine(folder, prefix + name + ".png"), capture.Result!);
            images[name] = ImageResult.FromMemory(capture.Result!, ColorComponents.RedGreenBlue);
        }

        return images;
    }

    /// <summary>Pixels that differ clearly between two pictures of the same size.</summary>
    public static int Differing(ImageResult a, ImageResult b)
    {
        var n = 0;
        for (var i = 0; i + 2 < a.Data.Length && i + 2 < b.Data.Length; i += 3)
        {
            if (Math.Abs(a.Data[i] - b.Data[i]) + Math.Abs(a.Data[i + 1] - b.Data[i + 1]) + Math.Abs(a.Data[i + 2] - b.Data[i + 2]) > 60)
                n++;
        }

        return n;
    }
}
