namespace ContentGen;

/// <summary>A face a standing character can make.</summary>
internal enum Emotion
{
    Normal,
    Smile,
    Surprise,
    Sad,
}

/// <summary>
/// The guided first play's two speakers, the guide rabbit and the player's child, standing as in the forest story,
/// with one picture per emotion: only the face changes. Written under generated/tutorial/cast as
/// "{speaker}_{emotion}.png", the emotion in lower case.
/// </summary>
internal static class TutorialCast
{
    /// <summary>The folder of the pictures, relative to the generated content.</summary>
    public const string Folder = "tutorial/cast";

    /// <summary>Each speaker's file name, its emotions and how it is drawn.</summary>
    public static readonly (string Name, Emotion[] Emotions, Func<Emotion, Canvas> Draw)[] Speakers =
    [
        ("guide", [Emotion.Normal, Emotion.Smile, Emotion.Surprise, Emotion.Sad], StoryCast.Rabbit),
        ("player", [Emotion.Normal, Emotion.Smile, Emotion.Surprise], StoryCast.Child),
    ];

    /// <summary>The pictures, as paths relative to the generated content.</summary>
    public static IEnumerable<(string Path, Emotion Emotion, Canvas Picture)> Pictures()
    {
        foreach (var (name, emotions, draw) in Speakers)
        {
            foreach (var emotion in emotions)
                yield return ($"{Folder}/{name}_{emotion.ToString().ToLowerInvariant()}.png", emotion, draw(emotion));
        }
    }

    /// <summary>Writes the pictures, each checked against the other speaker's picture of the same emotion.</summary>
    public static void Write(string generated, ArtChecks checks)
    {
        foreach (var (path, emotion, picture) in Pictures())
        {
            checks.Add(Folder + "/" + emotion, path, picture);
            picture.SavePng(Path.Combine(generated, path));
        }
    }
}
