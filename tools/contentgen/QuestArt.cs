namespace ContentGen;

/// <summary>
/// The question stage's pictures: the timer's rounded frame and its three bar looks (word, four-choice grammar and
/// ordering questions), the highlights laid over a right and a wrong answer button, and the speak buttons' speaker
/// icons. Drawn in colour; the game does not tint them.
/// </summary>
internal static class QuestArt
{
    public static IEnumerable<(string Name, Canvas Picture, int[] Border)> All()
    {
        yield return ("quest_timer_frame", TimerFrame(), [34, 30, 34, 30]);
        yield return ("quest_timer_word", TimerBar(new Rgba(70, 170, 245)), [22, 22, 22, 22]);
        yield return ("quest_timer_choice", TimerBar(new Rgba(100, 200, 90)), [22, 22, 22, 22]);
        yield return ("quest_timer_sort", TimerBar(new Rgba(175, 120, 235)), [22, 22, 22, 22]);
        // Same face and lip as the button picture, so a highlight stretched over a button covers it exactly.
        yield return ("quest_highlight_right", Highlight(new Rgba(255, 136, 0), new Rgba(255, 190, 60), new Rgba(200, 95, 0)), [58, 74, 58, 54]);
        yield return ("quest_highlight_wrong", Highlight(new Rgba(235, 95, 110), new Rgba(250, 150, 160), new Rgba(175, 60, 80)), [58, 74, 58, 54]);
        int[] none = [0, 0, 0, 0];
        yield return ("quest_speaker", Speaker(2), none);
        yield return ("quest_speaker_on", Speaker(3), none);
    }

    // A cream track in a plum rim, with a faint inner shade along its top so the bar looks sunk in.
    private static Canvas TimerFrame()
    {
        var c = new Canvas(96, 64);
        c.Shape(Shapes.RoundRect(0, 0, 96, 64, 30), new Rgba(110, 90, 170));
        c.Shape(Shapes.RoundRect(6, 6, 84, 52, 24), new Rgba(232, 226, 214));
        c.Shape(Shapes.RoundRect(6, 10, 84, 48, 24), new Rgba(255, 251, 238));
        return c;
    }

    // A rounded bar, lighter along its upper half, with a gloss line.
    private static Canvas TimerBar(Rgba colour)
    {
        var c = new Canvas(64, 48);
        var light = Rgba.Mix(colour, Rgba.White, 0.35);
        c.Shape(Shapes.RoundRect(0, 0, 64, 48, 20), (_, y) => Rgba.Mix(light, colour, Math.Clamp((y - 8) / 24, 0, 1)));
        c.Shape(Shapes.Capsule(16, 12, 48, 12, 4), new Rgba(255, 255, 255, 170));
        return c;
    }

    // The button's shape in colour: a darker lip, a face shading from light to full colour, a white rim and gloss.
    private static Canvas Highlight(Rgba face, Rgba light, Rgba lip)
    {
        var c = new Canvas(192, 160);
        c.Shadow(Shapes.RoundRect(14, 28, 164, 118, 44), 10, 0.4);
        c.Shape(Shapes.RoundRect(14, 22, 164, 120, 44), lip);
        var body = Shapes.RoundRect(14, 10, 164, 120, 44);
        c.Shape(body, (_, y) => Rgba.Mix(light, face, Math.Clamp((y - 14) / 60, 0, 1)));
        c.Shape(Shapes.Ring(Shapes.RoundRect(20, 16, 152, 108, 38), 5), new Rgba(255, 255, 255, 230));
        c.Shape(Shapes.Capsule(50, 30, 142, 30, 5), new Rgba(255, 255, 255, 190));
        return c;
    }

    // A white speaker with sound waves, outlined dark so it reads on any button colour.
    private static Canvas Speaker(int waves)
    {
        var c = new Canvas(128, 128);
        var cone = Shapes.Union(Shapes.RoundRect(14, 46, 26, 36, 6), Shapes.Polygon((34, 48), (62, 24), (62, 104), (34, 80)));
        var wedge = Shapes.Polygon((64, 64), (140, -10), (140, 138));
        var arcs = new List<Sdf> { cone };
        for (var k = 0; k < waves; k++)
            arcs.Add(Shapes.Intersect(Shapes.Ring(Shapes.Circle(60, 64, 22 + (k * 17)), 8), wedge));
        var all = Shapes.Union([.. arcs]);
        c.Shadow(all, 6, 0.45);
        c.Shape((x, y) => all(x, y) - 3, new Rgba(60, 70, 90, 200));
        c.Shape(all, Rgba.White);
        return c;
    }
}
