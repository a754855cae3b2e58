namespace Tovi.CommonScript.Utils;

public sealed partial class TTSUtil
{
    // Only the first target found is considered; entries of the other platform block later ones.
    private static readonly ReplaceStruct[] replaceStructs =
    [
        new("A:", "Ei:", ReplaceOSType.Android),
        new("...ing", ",ɪŋ", ReplaceOSType.iOS),
        new("...", ":", ReplaceOSType.Android),
        new("→", ":", ReplaceOSType.Android),
        new("1851", "Eighteen fifty one:", ReplaceOSType.iOS),
        new("Mt.", "Mount:", ReplaceOSType.Android),
    ];

    /// <summary>The platforms a replacement applies to.</summary>
    public enum ReplaceOSType
    {
        None = 0,
#pragma warning disable SA1300 // the platform's own spelling
        iOS = 1,
#pragma warning restore SA1300
        Android = 2,
        Both = 3,
    }

    /// <summary>The text adapted for a platform: every occurrence of the first table target found, when it belongs to that platform.</summary>
    public static string Adapt(string text, ReplaceOSType os)
    {
        foreach (var r in replaceStructs)
        {
            if (!text.Contains(r.target, StringComparison.Ordinal))
                continue;
            return r.osType == ReplaceOSType.Both || r.osType == os ? text.Replace(r.target, r.replacement, StringComparison.Ordinal) : text;
        }

        return text;
    }

    /// <summary>One replacement of the speech table.</summary>
    public readonly record struct ReplaceStruct(string target, string replacement, ReplaceOSType osType);

    /// <summary>Called by the speech bridge when an utterance starts; nothing to do.</summary>
    public void AndroidSpeechStarted(string utteranceId)
    {
    }

    /// <summary>Called by the speech bridge on an error; nothing to do.</summary>
    public void AndroidSpeechError(string utteranceId)
    {
    }

    /// <summary>Called by the speech bridge when an utterance ends.</summary>
    public void AndroidSpeechEnded(string utteranceId) => InvokeFinishedCallback();
}
