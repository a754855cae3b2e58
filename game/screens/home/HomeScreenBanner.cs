using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.EventSystems;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;

namespace Tovi.Screens;

/// <summary>One notice banner of the home carousel; hands its drags and releases to the carousel.</summary>
public sealed class HomeScreenBanner : Behaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Image? bannerImage;

    /// <summary>Its own rect transform.</summary>
    public RectTransform? RectTransform { get; private set; }

    /// <summary>Its dot, or null.</summary>
    public HomeScreenDot? HomeScreenDot { get; private set; }

    /// <summary>The notice it shows.</summary>
    public DefinitionNotice? NoticeData { get; private set; }

    /// <summary>Its x in the strip.</summary>
    public float X => RectTransform?.anchoredPosition.X ?? 0;

    /// <inheritdoc />
    protected override void Awake() => RectTransform = transform as RectTransform;

    /// <summary>Names the banner after the sprite, shows it, and keeps the dot (when given) and the notice.</summary>
    public void Init(Sprite sprite, HomeScreenDot? dot, DefinitionNotice notice)
    {
        RectTransform ??= transform as RectTransform;
        gameObject.name = sprite.name;
        if (bannerImage)
            bannerImage!.sprite = sprite;
        if (dot is not null)
            HomeScreenDot = dot;
        NoticeData = notice;
    }

    /// <summary>Places the banner in the strip.</summary>
    public void SetPosition(Vector2 position)
    {
        if (RectTransform is { } r)
            r.anchoredPosition = position;
    }

    /// <summary>Wraps the banner to the other end when it passed a boundary.</summary>
    public void UpdateBehavior(HomeScreenBannerController.InputType inputType)
    {
        if (HomeScreenBannerController.Instance is not { } c || RectTransform is not { } r)
            return;
        if (r.anchoredPosition.X < c.LeftBoundary.X && c.GetOppositeBanner(GlobalEnums.Direction.Right) is { } right)
            r.anchoredPosition = new Vector2(right.X + HomeScreenBannerController.Pitch, right.RectTransform!.anchoredPosition.Y);
        if (r.anchoredPosition.X > c.RightBoundary.X && c.GetOppositeBanner(GlobalEnums.Direction.Left) is { } left)
            r.anchoredPosition = new Vector2(left.X - HomeScreenBannerController.Pitch, left.RectTransform!.anchoredPosition.Y);
    }

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData)
    {
    }

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData) => HomeScreenBannerController.Instance?.OnPointerUp();

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData) => HomeScreenBannerController.Instance?.OnBeginDrag(eventData);

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData) => HomeScreenBannerController.Instance?.OnDrag(eventData);

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData eventData) => HomeScreenBannerController.Instance?.OnEndDrag(eventData);
}
