/*
 * Draws an animated title card from a render-phase callback. OnEnable subscribes Draw and
 * OnDisable disposes that subscription, so drawing follows the enabled state. Update only adds up
 * Elapsed, which Draw reads to place the bobbing circles.
 */
using Engine.Core;
using Raylib_cs;

namespace App;

/// <summary>Draws the placeholder title card in the render phase (nothing when there is no window).</summary>
public sealed class PlaceholderView : Behaviour
{
    private static readonly Raylib_cs.Color Sky = new(86, 170, 255, 255);
    private static readonly Raylib_cs.Color Grass = new(90, 200, 110, 255);
    private static readonly Raylib_cs.Color Sun = new(255, 214, 64, 255);
    private static readonly Raylib_cs.Color Card = new(255, 255, 255, 230);
    private static readonly Raylib_cs.Color Ink = new(40, 52, 90, 255);
    private IDisposable? subscription;

    /// <summary>Seconds the card has been shown, for the bobbing notes.</summary>
    public float Elapsed { get; private set; }

    /// <inheritdoc/>
    protected override void OnEnable() => subscription = PlayerLoop.Subscribe(LoopPhase.Render, Draw);

    /// <inheritdoc/>
    protected override void Update() => Elapsed += Time.deltaTime;

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        subscription?.Dispose();
        subscription = null;
    }

    private void Draw()
    {
        // The callback can run without a window, and raylib's screen and drawing calls need one.
        if (!Raylib.IsWindowReady())
            return;
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        // Later shapes cover earlier ones, so the background goes first. At a height of 720 the
        // grass starts at 540 and is 180 high.
        Raylib.DrawRectangle(0, 0, w, h, Sky);
        Raylib.DrawRectangle(0, h * 3 / 4, w, h / 4, Grass);
        Raylib.DrawCircle(w - 160, 130, 70, Sun);
        var card = new Rectangle(w / 2f - 300, h / 2f - 140, 600, 240);
        Raylib.DrawRectangleRounded(card, 0.2f, 12, Card);
        DrawCentered("Tovi", (int)card.Y + 50, 80);
        DrawCentered("English for kids - coming soon", (int)card.Y + 150, 30);
        for (var i = 0; i < 5; i++)
        {
            // Each circle runs one radian ahead of the previous one, so the row moves as a wave,
            // 10 pixels up and down.
            var bob = MathF.Sin((Elapsed * 3f) + i) * 10f;
            // For i from 0 to 4 red falls from 200 to 80 and blue rises from 160 to 220, so the
            // byte casts don't wrap.
            var color = new Raylib_cs.Color((byte)(200 - (i * 30)), (byte)(80 + (i * 30)), (byte)(160 + (i * 15)), (byte)255);
            Raylib.DrawCircle((w / 2) - 200 + (i * 100), (int)((h * 0.8f) + bob), 24, color);
        }
    }

    private static void DrawCentered(string text, int y, int size)
    {
        var width = Raylib.MeasureText(text, size);
        Raylib.DrawText(text, (Raylib.GetScreenWidth() - width) / 2, y, size, Ink);
    }
}
