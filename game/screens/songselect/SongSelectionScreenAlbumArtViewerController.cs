using System.Numerics;
using Engine.Core;

namespace Tovi.Screens;

/// <summary>Makes linked album art panels and holds what they are placed by: their size, their smallest scale and the line they travel.</summary>
public sealed class SongSelectionScreenAlbumArtViewerController : Behaviour
{
    public Vector2 DefaultAlbumArtSize = new(420, 420);
    public float MinScale = 0.6f;

    /// <summary>The line a panel travels along (first point: where it rests beyond the turning range).</summary>
    public Vector2[] StartEndPosition = [Vector2.Zero, Vector2.Zero];

    /// <summary>The album art panel the controller copies.</summary>
    public SongSelectionScreenAlbumArtPanel? albumArtPanelTemplate;

    /// <summary>The controller set up last.</summary>
    public static SongSelectionScreenAlbumArtViewerController? Instance { get; internal set; }

    /// <summary>Makes this controller the one the panels are placed by.</summary>
    public void Init() => Instance = this;

    /// <summary>A new album art panel under this controller, at the default size and resting at the first point; none without a template.</summary>
    public SongSelectionScreenAlbumArtPanel? CreateLinkedAlbumArt()
    {
        if (!albumArtPanelTemplate)
            return null;
        var panel = Instantiate(albumArtPanelTemplate!.gameObject, transform).GetComponent<SongSelectionScreenAlbumArtPanel>()!;
        panel.gameObject.SetActive(true);
        if (panel.transform is Engine.UI.RectTransform rect)
            rect.sizeDelta = DefaultAlbumArtSize;
        return panel;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
        base.OnDestroy();
    }
}
