using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Engine.UI.EventSystems;
using Tovi.UI;

namespace Tovi.InGame.Result;

/// <summary>Builds the stage's result page on its own canvas above the HUD, hidden until shown.</summary>
public static class ResultPageTemplates
{
    private static readonly Color Ink = new(0.25f, 0.2f, 0.16f, 1);
    private static readonly Color Orange = new(0.98f, 0.6f, 0.25f, 1);

    /// <summary>Builds the page and its manager.</summary>
    public static RhythmInGameResultUIManager Build(int sortingOrder = 30)
    {
        var canvas = new SceneObject("RhythmInGameResultUI");
        UiBuild.OverlayCanvas(canvas, sortingOrder);
        canvas.AddComponent<GraphicRaycaster>();
        var manager = canvas.AddComponent<RhythmInGameResultUIManager>();
        var root = UiBuild.Rect("ResultRoot", canvas.GetComponent<RectTransform>()).Stretch();
        manager._root = root.gameObject;
        manager._group = root.gameObject.AddComponent<CanvasGroup>();
        UiBuild.Image(UiBuild.Rect("Dim", root).Stretch(), new Color(0.1f, 0.16f, 0.3f, 0.6f), raycastTarget: true);
        var panel = UiBuild.Rect("Panel", root).Place(new Vector2(0.5f, 0.5f), new Vector2(1700, 1020), Vector2.Zero);
        UiBuild.Sliced(panel, UiSprites.Panel, new Color(0.99f, 0.97f, 0.92f, 1), raycastTarget: true);
        var band = UiBuild.Rect("HeaderBand", panel).Place(new Vector2(0.5f, 1), new Vector2(1700, 150), new Vector2(0, -75));
        UiBuild.Sliced(band, UiSprites.BandTop, Orange);
        manager._titleText = UiBuild.Label(UiBuild.Rect("Title", band).Stretch(), "", 60, Color.white, bold: true);
        manager._clearText = Line(panel, "Clear", -220, 96, Orange);
        manager._scoreText = Line(panel, "Score", -350, 120, Ink);
        manager._rankText = Line(panel, "Rank", -350, 110, new Color(0.36f, 0.62f, 0.82f, 1));
        manager._rankText.rectTransform.anchoredPosition = new Vector2(560, -350);
        manager._highScoreText = Line(panel, "HighScore", -470, 46, Ink);
        manager._countsText = Line(panel, "Counts", -600, 44, Ink);
        manager._countsText.rectTransform.sizeDelta = new Vector2(1600, 140);
        manager._songSelectionButton = Tovi.InGame.InStageDialogTemplates.Button("SongSelectionButton", panel, new Vector2(0.5f, 0), new Vector2(-520, 120), new Vector2(440, 130), "曲選択へ", new Color(0.3f, 0.72f, 0.4f, 1), 50);
        manager._retryButton = Tovi.InGame.InStageDialogTemplates.Button("RetryButton", panel, new Vector2(0.5f, 0), new Vector2(0, 120), new Vector2(440, 130), "もう一度", new Color(0.36f, 0.62f, 0.82f, 1), 50);
        manager._homeButton = Tovi.InGame.InStageDialogTemplates.Button("HomeButton", panel, new Vector2(0.5f, 0), new Vector2(520, 120), new Vector2(440, 130), "ホームへ", new Color(0.5f, 0.56f, 0.64f, 1), 50);
        root.gameObject.SetActive(false);
        return manager;
    }

    private static Text Line(RectTransform panel, string name, float y, int size, Color color) =>
        UiBuild.Label(UiBuild.Rect(name, panel).Place(new Vector2(0.5f, 1), new Vector2(1500, size + 30), new Vector2(0, y)), "", size, color, bold: true);
}
