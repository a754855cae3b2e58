using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.UI;
using Engine.UI.EventSystems;

namespace Framework.Tests.ScrollView;

/// <summary>A headless carousel 500 wide whose 1.0 s clip carries a cell along its middle from x −250 to 250.</summary>
public sealed class CarouselFixture : IDisposable
{
    public CarouselFixture(float deltaTime = 1f / 60f)
    {
        Log.ConsoleEnabled = false;
        Host = new HeadlessHost(deltaTime);
        RenderSystem.UseBackend(new HeadlessRenderBackend(1280, 720));
        var canvasObject = new SceneObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        var viewObject = new SceneObject("Carousel");
        View = viewObject.AddComponent<RectTransform>();
        View.SetParent(canvasObject.transform, false);
        View.anchorMin = View.anchorMax = View.pivot = Vector2.Zero;
        View.anchoredPosition = new Vector2(100, 100);
        View.sizeDelta = new Vector2(500, 300);
        var templateObject = new SceneObject("Jacket");
        var rt = templateObject.AddComponent<RectTransform>();
        rt.SetParent(View, false);
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(80, 80);
        var player = templateObject.AddComponent<ClipPlayer>();
        player.clip = new AnimationClipData("Arc")
            .Track(ClipProperty.PositionX, new ClipKey(0, -250), new ClipKey(1, 250))
            .Track(ClipProperty.PositionY, new ClipKey(0, 0), new ClipKey(1, 0));
        Template = templateObject.AddComponent<JacketCell>();
        Carousel = viewObject.AddComponent<JacketCarousel>();
    }

    public HeadlessHost Host { get; }

    public RectTransform View { get; }

    public JacketCell Template { get; }

    public JacketCarousel Carousel { get; }

    public static List<string> Songs(int count) => Enumerable.Range(0, count).Select(i => "song" + i).ToList();

    public static PointerEventData Pointer(Vector2 position, Vector2 delta = default) =>
        new(EventSystem.current) { button = InputButton.Left, position = position, delta = delta };

    /// <summary>The shown cell of the item.</summary>
    public JacketCell Cell(int index) => Carousel.GetCellByIndex(index) ?? throw new InvalidOperationException("item " + index + " not shown");

    public void Dispose()
    {
        Host.Dispose();
        RenderSystem.UseBackend(new HeadlessRenderBackend());
    }
}
