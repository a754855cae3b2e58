using System.Numerics;
using Engine.Audio.Cues;
using Engine.Core;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;
using Engine.UI.Builder;

namespace App.Scenes;

/// <summary>Plays a generated song with a millisecond clock, shows generated art from the catalogue and reports the cue's status.</summary>
public static class AudioGalleryScene
{
    /// <summary>Screen rects (bottom-left origin, 1280×720) of the four catalogue pictures.</summary>
    public static readonly Rect[] ArtRects = [new(60, 120, 256, 256), new(356, 120, 256, 256), new(652, 120, 256, 256), new(948, 120, 256, 256)];

    /// <summary>Screen rect of the beat light, lit for the first 120 ms of every beat.</summary>
    public static readonly Rect BeatRect = new(1100, 560, 100, 100);

    /// <summary>Catalogue addresses of the pictures, in the order of <see cref="ArtRects"/>.</summary>
    public static readonly string[] ArtAddresses = ["Art-jacket_21002.png", "Art-CharaBaseResult1100101_1.png", "Art-pet_sd_1200101.png", "Art-boss_5000101.png"];

    /// <summary>Builds the gallery.</summary>
    public static void Build(Scene scene)
    {
        // The first frame waits for the pictures, which load from the catalogue.
        FirstScreenGate.Wait();
        var root = GalleryCanvas.Create("AudioGallery", new Color(0.1f, 0.12f, 0.18f));
        root.Child("Title", n => n.At(0, 0, 40, 640, 900, 60).Text("<b>オーディオ ギャラリー  Audio Gallery</b>", 36, Color.white, TextAnchor.MiddleLeft));
        var view = root.gameObject.AddComponent<AudioGalleryView>();
        root.Child("Clock", n => n.At(0, 0, 40, 540, 700, 90).Text("0 ms", 72, new Color(1f, 0.85f, 0.3f), TextAnchor.MiddleLeft));
        root.Child("Status", n => n.At(0, 0, 40, 470, 1000, 50).Text("Cue status: Stop", 28, Color.white, TextAnchor.MiddleLeft));
        root.Child("Output", n => n.At(0, 0, 40, 420, 1000, 40).Text(string.Empty, 22, new Color(0.7f, 0.8f, 1f), TextAnchor.MiddleLeft));
        root.AddImage("Beat", n => n.At(0, 0, BeatRect.x, BeatRect.y, BeatRect.width, BeatRect.height), color: new Color(0.25f, 0.25f, 0.3f));
        for (var i = 0; i < ArtRects.Length; i++)
        {
            var r = ArtRects[i];
            root.AddImage("Art" + i, n => n.At(0, 0, r.x, r.y, r.width, r.height), color: new Color(0.3f, 0.3f, 0.35f));
            view.Art.Add(root.Find("Art" + i)!.Get<Image>()!);
        }

        view.Clock = root.Find("Clock")!.Get<Engine.UI.Text>()!;
        view.Status = root.Find("Status")!.Get<Engine.UI.Text>()!;
        view.Output = root.Find("Output")!.Get<Engine.UI.Text>()!;
        view.Beat = root.Find("Beat")!.Get<Image>()!;
        view.Cue = root.gameObject.AddComponent<CueSource>();
    }
}
