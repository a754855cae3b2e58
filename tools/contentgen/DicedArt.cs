/*
 * Paints one wide landscape from simple shapes on a single canvas. Landscape works from back to
 * front: sky, sun, clouds, hills, a pale path, then the house, trees and flowers. Later shapes
 * cover earlier ones, so the order of the calls is the depth of the scene. House and Tree add
 * their parts to the canvas they are given, measured from the point passed in.
 */
namespace ContentGen;

/// <summary>The big pictures drawn back from diced cells: a wide storybook landscape.</summary>
internal static class DicedArt
{
    public static Canvas Landscape()
    {
        var c = new Canvas(1024, 512);
        // A flat sky, so its many cells are one stored cell.
        c.Fill(new Rgba(150, 215, 255));
        c.Circle(860, 110, 62, new Rgba(255, 226, 110));
        c.Circle(860, 110, 50, new Rgba(255, 246, 180));
        Scenery.Cloud(c, 120, 96, 1);
        Scenery.Cloud(c, 470, 64, 0.8);
        Scenery.Cloud(c, 640, 150, 0.6);
        c.Ellipse(180, 520, 420, 190, new Rgba(130, 205, 110));
        c.Ellipse(820, 540, 440, 220, new Rgba(105, 190, 95));
        c.Shape(Shapes.Capsule(560, 520, 470, 340, 26), new Rgba(240, 215, 160));
        House(c, 620, 280);
        // The remainder scatters the heights without a random source, so each run draws the same
        // picture: y is 330, 359, 338, 367, 346.
        for (var i = 0; i < 5; i++)
            Tree(c, 60 + (i * 96), 330 + (i * 29 % 50));
        for (var i = 0; i < 12; i++)
        {
            double x = 40 + (i * 83), y = 440 + (i * 41 % 50);
            var petal = Rgba.Hue(i + 5, 0.72, 0.9);
            // Steps of 1.2566 radians, a fifth of a turn, place the petals; the yellow disc must
            // follow to cover where they meet.
            for (var k = 0; k < 5; k++)
                c.Circle(x + (8 * Math.Cos(k * 1.2566)), y + (8 * Math.Sin(k * 1.2566)), 6, petal);
            c.Circle(x, y, 4.5, new Rgba(255, 210, 60));
        }
        return c;
    }

    private static void House(Canvas c, double x, double y)
    {
        c.Shape(Shapes.RoundRect(x, y, 150, 110, 8), new Rgba(255, 240, 220));
        c.Shape(Shapes.Polygon((x - 20, y + 6), (x + 75, y - 70), (x + 170, y + 6)), new Rgba(235, 95, 90));
        c.Shape(Shapes.RoundRect(x + 58, y + 46, 36, 64, 10), new Rgba(170, 110, 70));
        c.Shape(Shapes.RoundRect(x + 14, y + 30, 30, 28, 6), new Rgba(120, 190, 240));
        c.Shape(Shapes.RoundRect(x + 106, y + 30, 30, 28, 6), new Rgba(120, 190, 240));
    }

    private static void Tree(Canvas c, double x, double y)
    {
        c.Shape(Shapes.RoundRect(x - 9, y, 18, 70, 6), new Rgba(150, 100, 60));
        c.Circle(x, y - 10, 42, new Rgba(70, 160, 80));
        c.Circle(x - 14, y - 22, 16, new Rgba(100, 190, 100));
    }
}
