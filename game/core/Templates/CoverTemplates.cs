using System.Numerics;
using Engine.Core;
using Engine.Text;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.Screens;
using Tovi.UI;

namespace Tovi.CommonScript.Core.Templates;

/// <summary>Builds the full-screen cover and the connecting-icon templates.</summary>
public static class CoverTemplates
{
    public const string FullScreenPath = "UI/LoadingScreen";
    public const string IconPath = "UI/ConnectingIconScreen";
    public const int FullScreenSortingOrder = ScreenManager.LoadingScreenFirstOrder;
    public const int IconSortingOrder = ScreenManager.LoadingScreenFirstOrder + 5;

    private static readonly Color Sky = new(0.93f, 0.96f, 1f, 1f);
    private static readonly Color Night = new(0.08f, 0.1f, 0.22f, 1f);

    /// <summary>The "Now Loading" text and dots.</summary>
    public static readonly Color NowLoadingInk = new(0.13f, 0.2f, 0.42f, 1);

    /// <summary>The plate behind them.</summary>
    public static readonly Color NowLoadingPlate = new(1, 0.98f, 0.92f, 0.95f);

    /// <summary>The connecting badge's centre above the bottom edge, in layout units.</summary>
    public const float IconCentreY = 210;

    /// <summary>The full-screen cover: clouds, a fade image, a background, the now-loading text and the progress bar.</summary>
    public static SceneObject BuildFullScreen()
    {
        var root = UiBuild.Rect("LoadingScreen", null);
        UiBuild.OverlayCanvas(root.gameObject, FullScreenSortingOrder);
        var cover = root.gameObject.AddComponent<LoadingScreen>();
        cover.loadingScreenType = GlobalEnums.LoadingScreenType.FullScreen;

        // The cover takes every press from its start until its end transition has finished: a tap meant for the screen
        // it leaves (a double tap) reaches nothing below it.
        root.gameObject.AddComponent<Engine.UI.EventSystems.GraphicRaycaster>();
        cover.inputGroup = root.gameObject.AddComponent<CanvasGroup>();
        UiBuild.Image(UiBuild.Rect("InputBlocker", root).Stretch(), new Color(0, 0, 0, 0), raycastTarget: true);

        var background = UiBuild.Rect("Background", root).Stretch();
        cover.backgroundImage = UiBuild.Image(background, Night);
        AddStarsAndRays(background);

        var clouds = UiBuild.Rect("Clouds", root).Place(new Vector2(0.5f, 0.5f), new Vector2(4000, 1600), new Vector2(0, LoadingScreen.CloudOutOfViewY));
        cover.cloudImage = UiBuild.Image(clouds, Sky, raycastTarget: true);
        cover.cloudRectTransform = clouds;
        AddCloudPuffs(clouds);

        var rabbit = UiBuild.Rect("BouncingPicture", clouds).Place(new Vector2(0.5f, 0.5f), new Vector2(260, 325), new Vector2(0, 190));
        rabbit.gameObject.AddComponent<LoadingScreenBouncingRabbitEffect>().rabbitImage = UiBuild.Sliced(rabbit, UiSprites.Rabbit, Color.white);

        var fade = UiBuild.Rect("Fade", root).Stretch();
        cover.fadeInOutImage = UiBuild.Image(fade, new Color(0, 0, 0, 0), raycastTarget: true);

        // The text ends at the rectangle's right edge; the three dots follow it.
        // It shows over the light clouds and over the night sky: on its own plate it reads on both.
        var nowLoading = UiBuild.Rect("NowLoading", root).Place(new Vector2(1, 0), new Vector2(700, 120), new Vector2(-540, 100));
        UiBuild.Sliced(UiBuild.Rect("Plate", nowLoading).Place(new Vector2(1, 0.5f), new Vector2(640, 116), new Vector2(-150, 0)), UiSprites.Panel, NowLoadingPlate);
        UiBuild.Label(UiBuild.Rect("Text", nowLoading).Stretch(), "Now Loading", 64, NowLoadingInk, TextAnchor.MiddleRight, bold: true);
        cover.nowLoadingImageParent = nowLoading.gameObject;
        var dots = new Image[3];
        for (var i = 0; i < dots.Length; i++)
        {
            dots[i] = UiBuild.Sliced(UiBuild.Rect("Dot" + i, nowLoading).Place(new Vector2(1, 0.5f), new Vector2(34, 34), new Vector2(24 + (i * 46), -16)), UiSprites.Dot, NowLoadingInk);
        }

        nowLoading.gameObject.AddComponent<LoadingScreenThreeDotEffect>().dots = dots;

        var barFrame = UiBuild.Rect("LoadingBarBackground", root).Place(new Vector2(0.5f, 0.2f), new Vector2(LoadingScreen.LoadingBarWidth + 16, LoadingScreen.LoadingBarHeight + 16), Vector2.Zero);
        cover.loadingBarBackground = UiBuild.Sliced(barFrame, UiSprites.Bar, new Color(1, 1, 1, 0.8f));
        var barFill = UiBuild.Rect("LoadingBarForeground", barFrame).Place(new Vector2(0, 0.5f), new Vector2(0, LoadingScreen.LoadingBarHeight), new Vector2(8, 0));
        barFill.pivot = new Vector2(0, 0.5f);
        UiBuild.Sliced(barFill, UiSprites.Bar, new Color(0.3f, 0.7f, 0.35f, 1));
        cover.loadingBarForegroundRectTransform = barFill;
        var percent = UiBuild.Rect("LoadingPercentText", barFrame).Place(new Vector2(0.5f, 1), new Vector2(400, 80), new Vector2(0, 60));
        cover.loadingPercentText = UiBuild.Label(percent, "", 48, Color.white);
        percent.gameObject.SetActive(false);
        return root.gameObject;
    }

    // The cloud's leading (lower) edge is a line of round puffs; a few bigger puffs overlap it and the cloud itself.
    private static void AddCloudPuffs(RectTransform clouds)
    {
        var edge = UiBuild.Rect("CloudEdge", clouds);
        edge.anchorMin = Vector2.Zero;
        edge.anchorMax = new Vector2(1, 0);
        edge.pivot = new Vector2(0.5f, 1);
        edge.sizeDelta = new Vector2(0, 256);
        edge.anchoredPosition = new Vector2(0, 120);
        UiBuild.Sliced(edge, UiSprites.CloudEdge, Sky).type = ImageType.Tiled;
        (float X, float Y, float Scale)[] puffs =
        [
            (-1700, -40, 1.5f), (-1150, -90, 1.8f), (-560, -30, 1.4f), (40, -100, 1.9f), (620, -50, 1.5f), (1180, -80, 1.7f), (1720, -30, 1.4f),
            (-640, 1130, 1.3f), (700, 1180, 1.2f), (-1150, 520, 1.0f), (1300, 700, 1.1f),
        ];
        for (var i = 0; i < puffs.Length; i++)
        {
            var (x, y, scale) = puffs[i];
            var puff = UiBuild.Rect("Puff" + i, clouds).Place(new Vector2(0.5f, 0f), new Vector2(320, 224) * scale, new Vector2(x, y));
            UiBuild.Sliced(puff, UiSprites.CloudPuff, Sky);
        }
    }

    private static void AddStarsAndRays(RectTransform background)
    {
        for (var i = 0; i < 6; i++)
        {
            var star = UiBuild.Rect("Star" + i, background).Place(new Vector2(0.1f + (i * 0.16f), 0.75f - (i % 3 * 0.2f)), new Vector2(72, 72), Vector2.Zero);
            star.gameObject.AddComponent<LoadingScreenStars>().star = UiBuild.Sliced(star, UiSprites.Star, new Color(1, 1, 0.85f, 0.5f));
        }

        // The ray template lives beside the cover template, outside its tree, so copies of the cover share it.
        var ray = UiBuild.Rect("LightRay", null).Place(new Vector2(0.5f, 0.5f), new Vector2(360, 48), Vector2.Zero);
        var rayEffect = ray.gameObject.AddComponent<LoadingScreenLightRayEffects>();
        rayEffect.rectTransform = ray;
        rayEffect.lightRayImage = UiBuild.Sliced(ray, UiSprites.Ray, new Color(1, 0.95f, 0.7f, 0.8f));
        rayEffect.sprite1 = UiSprites.Get(UiSprites.Ray);
        rayEffect.sprite2 = UiSprites.Get(UiSprites.RaySoft);
        var rays = UiBuild.Rect("LightRays", background).Stretch();
        var controller = rays.gameObject.AddComponent<LightRayEffectController>();
        controller.lightRayPrefab = ray.gameObject;
        var points = new Engine.Core.Transform[4];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = UiBuild.Rect("SpawnPoint" + i, rays).Place(new Vector2(0.2f + (i * 0.2f), 0.3f + (i % 2 * 0.4f)), Vector2.Zero, Vector2.Zero);
        }

        controller.spawnPoints = points;
    }

    /// <summary>The connecting icon: a small badge in the lower right corner.</summary>
    public static SceneObject BuildIcon()
    {
        var root = UiBuild.Rect("ConnectingIconScreen", null);
        UiBuild.OverlayCanvas(root.gameObject, IconSortingOrder);
        var cover = root.gameObject.AddComponent<ConnectingIconScreen>();
        cover.loadingScreenType = GlobalEnums.LoadingScreenType.Icon;
        // Above the title's version and ID labels along the bottom edge, so it hides neither.
        var icon = UiBuild.Rect("Icon", root).Place(new Vector2(1, 0), new Vector2(360, 110), new Vector2(-220, IconCentreY));
        UiBuild.Sliced(icon, UiSprites.Panel, new Color(0, 0, 0, 0.6f));
        UiBuild.Label(UiBuild.Rect("Label", icon).Stretch(), "通信中…", 48, Color.white);
        icon.gameObject.SetActive(false);
        cover.loadingIconParent = icon.gameObject;
        return root.gameObject;
    }
}
