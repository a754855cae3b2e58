/*
 * Builds the scene the list and scrollbar tests run in: canvas, viewport, content, template cell
 * and list, nested in that order. The host and the render backend are set up before any scene
 * object is made. The list is returned without its template: a test calls Configure with Template
 * and then Activate. The render backend is shared static state, so one fixture should be disposed
 * before the next is built.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.UI;
using Engine.UI.EventSystems;
using KX.UI.ScrollView;

namespace Framework.Tests.ScrollView;

/// <summary>A headless vertical list: a viewport of the given size, a template cell, and a content rect.</summary>
public sealed class ListFixture : IDisposable
{
    /// <summary>
    /// cellHeight is the cell's size along the scrolling axis; with vertical false it becomes the
    /// width and the height is 100. The default sizes show ten rows, 1000 / 100, which many
    /// expected numbers rest on.
    /// </summary>
    public ListFixture(float viewWidth = 300, float viewHeight = 1000, float cellHeight = 100, float deltaTime = 1f / 60f, bool vertical = true)
    {
        Log.ConsoleEnabled = false;
        Host = new HeadlessHost(deltaTime);
        RenderSystem.UseBackend(new HeadlessRenderBackend(1280, 720));
        var canvasObject = new SceneObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        var viewObject = new SceneObject("List");
        View = viewObject.AddComponent<RectTransform>();
        View.SetParent(canvasObject.transform, false);
        View.anchorMin = View.anchorMax = View.pivot = Vector2.Zero;
        View.sizeDelta = new Vector2(viewWidth, viewHeight);
        var contentObject = new SceneObject("Content");
        Content = contentObject.AddComponent<RectTransform>();
        Content.SetParent(View, false);
        // Anchored at the top left, the content grows downwards: rows have negative y, and
        // scrolling down moves the content up.
        Content.anchorMin = Content.anchorMax = Content.pivot = new Vector2(0, 1);
        var templateObject = new SceneObject("Template");
        templateObject.AddComponent<RectTransform>().SetParent(Content, false);
        Template = templateObject.AddComponent<WordCell>();
        Template.Reset();
        Template.CachedRectTransform.sizeDelta = vertical ? new Vector2(100, cellHeight) : new Vector2(cellHeight, 100);
        List = viewObject.AddComponent<WordList>();
        List.content = Content;
        List.horizontal = !vertical;
        List.vertical = vertical;
    }

    public HeadlessHost Host { get; }

    public RectTransform View { get; }

    public RectTransform Content { get; }

    public WordCell Template { get; }

    public WordList List { get; }

    public static List<string> Words(int count) => Enumerable.Range(0, count).Select(i => "w" + i).ToList();

    public static PointerEventData Pointer(Vector2 position) => new(EventSystem.current) { button = InputButton.Left, position = position };

    /// <summary>The screen point at the middle of a cell.</summary>
    public static Vector2 Middle(KX_ScrollRectCellBase cell)
    {
        // Corners 0 and 2 are diagonal, so their average is the middle.
        var c = cell.GetWorldCorners();
        return new Vector2((c[0].X + c[2].X) / 2, (c[0].Y + c[2].Y) / 2);
    }

    public void Dispose()
    {
        Host.Dispose();
        // The backend is global, so the sized one is replaced here instead of staying in use after
        // the host is gone.
        RenderSystem.UseBackend(new HeadlessRenderBackend());
    }
}
