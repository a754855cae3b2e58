/*
 * Builds the scene the carousel tests run in: a view on a headless canvas, a template cell with a
 * clip, and the carousel component on the view. The constructor only assembles the objects; a test
 * then calls Configure with Template, Activate with data, and runs frames through Host. The static
 * helpers make the data and the pointer events that tests pass straight to the carousel's
 * handlers.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Engine.UI.EventSystems;
using Framework.Tests.Widgets;

namespace Framework.Tests.ScrollView;

/// <summary>A headless carousel 500 wide whose 1.0 s clip carries a cell along its middle from x −250 to 250.</summary>
public sealed class CarouselFixture : IDisposable
{
    private readonly HeadlessCanvas page;

    public CarouselFixture(float deltaTime = 1f / 60f)
    {
        page = new HeadlessCanvas(deltaTime);
        View = HeadlessCanvas.Child(page.Canvas.transform, "Carousel");
        var viewObject = View.gameObject;
        // With anchors and pivot at zero the position is the lower left corner: the view spans x
        // 100 to 600 and y 100 to 400, so its middle is (350, 250), the point many tests press.
        View.anchorMin = View.anchorMax = View.pivot = Vector2.Zero;
        View.anchoredPosition = new Vector2(100, 100);
        View.sizeDelta = new Vector2(500, 300);
        var rt = HeadlessCanvas.Child(View, "Jacket");
        var templateObject = rt.gameObject;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(80, 80);
        var player = templateObject.AddComponent<ClipPlayer>();
        player.clip = new AnimationClipData("Arc")
            .Track(ClipProperty.PositionX, new ClipKey(0, -250), new ClipKey(1, 250))
            .Track(ClipProperty.PositionY, new ClipKey(0, 0), new ClipKey(1, 0));
        Template = templateObject.AddComponent<JacketCell>();
        Carousel = viewObject.AddComponent<JacketCarousel>();
    }

    public HeadlessHost Host => page.Host;

    public RectTransform View { get; }

    public JacketCell Template { get; }

    public JacketCarousel Carousel { get; }

    /// <summary>
    /// Names carry their index, so a wrong item shows up in the text: Songs(3) gives song0, song1,
    /// song2.
    /// </summary>
    public static List<string> Songs(int count) => Enumerable.Range(0, count).Select(i => "song" + i).ToList();

    public static PointerEventData Pointer(Vector2 position, Vector2 delta = default) =>
        new(EventSystem.current) { button = InputButton.Left, position = position, delta = delta };

    /// <summary>The shown cell of the item.</summary>
    public JacketCell Cell(int index) => Carousel.GetCellByIndex(index) ?? throw new InvalidOperationException("item " + index + " not shown");

    public void Dispose() => page.Dispose();
}
