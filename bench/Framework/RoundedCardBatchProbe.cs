/*
 * Opens a real window and compares two grids of equal cell count, one of plain images and one of
 * KX_RoundedCornerImage cards. Run builds both trees first, then Measure shows one and hides the
 * other for each timing. The result is a process-style code that depends on draw calls alone; the
 * frame times are only printed.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.UI;
using Engine.UI.Builder;
using KX.UI.ImageUI;
using Raylib_cs;
using Color = Engine.Core.Color;
using Image = Engine.UI.Image;

namespace Bench.Framework;

/// <summary>
/// 500 rounded cards with different radii against 500 plain engine images on the window backend: draw calls and
/// frame time of each. Fails when the cards need more draw calls. Run under a display:
/// xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench -- rounded-batches.
/// </summary>
public static class RoundedCardBatchProbe
{
    private const int Cards = 500;
    private const int Frames = 300;

    /// <summary>
    /// Returns 0 when the cards need no more draw calls than the plain images, 1 when they need
    /// more, and 2 when no window could be opened.
    /// </summary>
    public static int Run()
    {
        Log.ConsoleEnabled = false;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "rounded card batches");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("no display: run under xvfb-run");
            return 2;
        }

        // A target of 0 removes raylib's frame cap; otherwise EndDrawing would wait and the wait
        // would be counted as frame time.
        Raylib.SetTargetFPS(0);
        try
        {
            using var host = new HeadlessHost(1f / 60f);
            RenderSystem.UseBackend(new RaylibRenderBackend());
            UINode plain = Grid("Plain", rounded: false);
            UINode cards = Grid("Cards", rounded: true);
            var (plainCalls, plainMs) = Measure(host, plain, cards);
            var (cardCalls, cardMs) = Measure(host, cards, plain);
            Console.WriteLine($"{Cards} plain images: {plainCalls} draw calls, {plainMs:F3} ms per frame");
            Console.WriteLine($"{Cards} rounded cards: {cardCalls} draw calls, {cardMs:F3} ms per frame ({cardMs / plainMs:F2}x)");
            // Moves off the raylib backend while the window still exists. The host is then
            // disposed on leaving the try block, and the window is closed last, in finally.
            RenderSystem.UseBackend(new HeadlessRenderBackend());
            return cardCalls <= plainCalls ? 0 : 1;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static UINode Grid(string name, bool rounded)
    {
        UINode root = UINode.Canvas(name, new Vector2(1280, 720));
        root.Panel("Grid", g =>
        {
            g.Grid(new Vector2(48, 28), new Vector2(2, 2));
            for (int i = 0; i < Cards; i++)
            {
                // Both grids use the same colours, which repeat every 35 cells, so colour does not
                // set them apart.
                var colour = new Color(0.6f + (i % 5 * 0.08f), 0.8f, 1f - (i % 7 * 0.05f));
                if (!rounded)
                {
                    g.AddImage("Cell" + i, color: colour);
                    continue;
                }

                g.Child("Card" + i, n =>
                {
                    var card = n.gameObject.AddComponent<KX_RoundedCornerImage>();
                    card.color = colour;
                    float r = 2 + (i % 12);
                    // The four radii differ within a card and repeat every 12 cards: i = 0 gives
                    // 2, 3, 1, 14 and i = 11 gives 13, 14, 6.5, 3.
                    card.Radius = new Vector4(r, r + 1, r * 0.5f, 14 - (i % 12));
                    // Every fourth card has a border, 125 of the 500.
                    card.BorderWidth = i % 4 == 0 ? 2 : 0;
                });
            }
        });
        return root;
    }

    private static (int Calls, double Milliseconds) Measure(HeadlessHost host, UINode shown, UINode hidden)
    {
        hidden.gameObject.SetActive(false);
        shown.gameObject.SetActive(true);
        // Ten untimed frames let the switch between trees settle before the clock starts.
        for (int i = 0; i < 10; i++)
            Frame(host);
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < Frames; i++)
            Frame(host);
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds / Frames;
        // The draw calls are those of the last timed frame, while the time is the mean over all
        // 300.
        return (RenderSystem.lastDrawCalls, ms);
    }

    private static void Frame(HeadlessHost host)
    {
        // The host's frame must run between BeginDrawing and EndDrawing, because EndDrawing
        // presents what was drawn.
        Raylib.BeginDrawing();
        host.RunFrame();
        Raylib.EndDrawing();
    }
}
