using System.Numerics;
using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;

namespace Tovi.Screens;

/// <summary>A song's jacket panel: the jacket, a lock picture for a locked entry and a grey cover while it is not selected; placed by a wheel angle.</summary>
public sealed class SongSelectionScreenAlbumArtPanel : Behaviour
{
    // The turning range and the range over which the panel grows to full size, in degrees at the reference height.
    public const float TravelAngle = 10f;
    public const float GrowAngle = 4f;

    public Image? albumCoverArt;
    public Image? lockImage;
    public Image? grayOutCoverImage;

    /// <summary>The entry shown last.</summary>
    public SongSelectionScreen.SongDataForSongSelectionSlider? Entry { get; private set; }

    /// <summary>Shows <paramref name="entry"/>: the lock picture for a locked entry, and its jacket.</summary>
    public void UpdateInfo(SongSelectionScreen.SongDataForSongSelectionSlider? entry)
    {
        Entry = entry;
        SetShown(lockImage, entry?.FakeLock == true);
        if (albumCoverArt)
            albumCoverArt!.sprite = AlbumJacketManager.Instance?.GetAlbumJacketSpriteByFilename(entry?.RhythmDetail?.jacket_image ?? "");
    }

    /// <summary>Lifts the grey cover, unless the lock picture shows.</summary>
    public void SetSelected() => SetShown(grayOutCoverImage, Shown(lockImage));

    /// <summary>Greys the panel.</summary>
    public void SetUnselected() => SetShown(grayOutCoverImage, true);

    /// <summary>Places and scales the panel for a wheel angle (degrees), by the controller's line and smallest scale.</summary>
    public void SetBaseRelativeAngle(float angle)
    {
        var controller = SongSelectionScreenAlbumArtViewerController.Instance;
        if (!controller || controller!.StartEndPosition.Length < 2 || transform is not RectTransform rect)
            return;
        var (position, scale) = Placement(angle, HeightFactor(), controller.StartEndPosition[0], controller.StartEndPosition[1], controller.MinScale);
        rect.anchoredPosition = position;
        rect.localScale = new Vector3(scale, scale, 1);
    }

    /// <summary>
    /// Where a panel at <paramref name="angle"/> lies and how large it is: beyond ±10 f at the first point (scaled by f) at
    /// the smallest scale; within, on the line from the first to the second point at clamp01((angle − 10 f) ÷ (−20 f)),
    /// growing from the smallest scale to 1 as |angle| falls from 4 f to 0.
    /// </summary>
    public static (Vector2 Position, float Scale) Placement(float angle, float f, Vector2 start, Vector2 end, float minScale)
    {
        if (MathF.Abs(angle) > TravelAngle * f)
            return (start * f, minScale);
        var along = Math.Clamp((angle - (TravelAngle * f)) / (-2 * TravelAngle * f), 0f, 1f);
        var grow = Math.Clamp(1 - (MathF.Abs(angle) / (GrowAngle * f)), 0f, 1f);
        return (Vector2.Lerp(start * f, end * f, along), minScale + ((1 - minScale) * grow));
    }

    // The shown screen's height against the reference height; 1 where no song selection shows (a sample).
    private static float HeightFactor() => SongSelectionScreen.Instance is { } screen && screen && screen.ScreenSizeHeightPercent > 0 ? screen.ScreenSizeHeightPercent : 1f;

    private static bool Shown(Image? image) => image && image!.gameObject.activeSelf;

    private static void SetShown(Image? image, bool shown)
    {
        if (image)
            image!.gameObject.SetActive(shown);
    }
}
