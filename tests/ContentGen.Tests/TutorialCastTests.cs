using ContentGen;

namespace ContentGen.Tests;

public sealed class TutorialCastTests : IDisposable
{
    // Rows from here down hold the bodies, bows and feet, which no emotion changes.
    private const int BelowTheFaces = 300;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "cast-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    public static TheoryData<string, string> Emotions()
    {
        var data = new TheoryData<string, string>();
        foreach (var (name, emotions, _) in TutorialCast.Speakers)
        {
            foreach (var emotion in emotions.Where(e => e != Emotion.Normal))
                data.Add(name, emotion.ToString());
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Emotions))]
    public void An_emotion_changes_the_face_and_leaves_the_body_as_it_stands(string speaker, string emotion)
    {
        var draw = TutorialCast.Speakers.Single(s => s.Name == speaker).Draw;
        var normal = draw(Emotion.Normal);
        var face = draw(Enum.Parse<Emotion>(emotion));

        var (above, below) = Differing(normal, face);

        Assert.True(above > 400, speaker + " " + emotion + ": only " + above + " pixels of the face differ from normal");
        Assert.Equal(0, below);
    }

    [Fact]
    public void Each_speaker_gets_a_picture_per_emotion_under_the_cast_folder_and_they_pass_the_art_checks()
    {
        var checks = new ArtChecks();

        TutorialCast.Write(folder, checks);

        Assert.Empty(checks.Problems);
        string[] expected = ["guide_normal", "guide_sad", "guide_smile", "guide_surprise", "player_normal", "player_smile", "player_surprise"];
        Assert.Equal(expected, Directory.GetFiles(Path.Combine(folder, "tutorial", "cast"), "*.png").Select(Path.GetFileNameWithoutExtension).Order());
    }

    // Pixels that differ visibly, above and below the line under the faces.
    private static (int Above, int Below) Differing(Canvas a, Canvas b)
    {
        ReadOnlySpan<byte> pa = a.Pixels, pb = b.Pixels;
        int above = 0, below = 0;
        for (var i = 0; i < pa.Length; i += 4)
        {
            var d = Math.Abs(pa[i] - pb[i]) + Math.Abs(pa[i + 1] - pb[i + 1]) + Math.Abs(pa[i + 2] - pb[i + 2]) + Math.Abs(pa[i + 3] - pb[i + 3]);
            if (d <= 48)
                continue;
            if (i / 4 / a.Width < BelowTheFaces)
                above++;
            else
                below++;
        }

        return (above, below);
    }
}
