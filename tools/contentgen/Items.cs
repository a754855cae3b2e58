namespace ContentGen;

/// <summary>Item icons: a coin, a gem, a heart, a potion, a star and a ticket.</summary>
internal static class Items
{
    public static Canvas Draw(int id)
    {
        var c = new Canvas(128, 128);
        c.Ellipse(64, 116, 40, 7, new Rgba(0, 0, 0, 50));
        switch ((id - 1) % 6)
        {
            case 0:
                c.Circle(64, 60, 46, new Rgba(210, 150, 30));
                c.Circle(64, 58, 40, new Rgba(255, 205, 60));
                c.Shape(Shapes.Star(64, 60, 22, 10), new Rgba(255, 240, 150));
                break;
            case 1:
                var gem = Shapes.Polygon((34, 40), (94, 40), (112, 58), (64, 110), (16, 58));
                c.Shape(gem, new Rgba(40, 120, 220));
                c.Shape(Shapes.Polygon((40, 46), (88, 46), (100, 58), (64, 98), (28, 58)), new Rgba(90, 180, 255));
                c.Shape(Shapes.Polygon((44, 48), (64, 48), (54, 58)), new Rgba(220, 240, 255));
                break;
            case 2:
                c.Shape(Shapes.Heart(64, 58, 40), new Rgba(220, 50, 90));
                c.Shape(Shapes.Heart(64, 56, 33), new Rgba(255, 90, 120));
                c.Ellipse(46, 42, 9, 6, new Rgba(255, 255, 255, 180));
                break;
            case 3:
                c.Shape(Shapes.Union(Shapes.Circle(64, 76, 36), Shapes.RoundRect(52, 22, 24, 40, 6)), new Rgba(160, 200, 230));
                c.Shape(Shapes.Intersect(Shapes.Circle(64, 76, 31), Shapes.RoundRect(0, 64, 128, 64, 0)), new Rgba(170, 80, 220));
                c.Shape(Shapes.RoundRect(48, 14, 32, 14, 5), new Rgba(170, 110, 60));
                c.Ellipse(50, 70, 7, 10, new Rgba(255, 255, 255, 170));
                break;
            case 4:
                c.Shape(Shapes.Star(64, 64, 52, 24), new Rgba(240, 170, 20));
                c.Shape(Shapes.Star(64, 64, 44, 20), new Rgba(255, 220, 60));
                Faces.Eyes(c, 64, 62, 12, 5);
                break;
            default:
                var ticket = Shapes.Subtract(Shapes.RoundRect(14, 34, 100, 60, 10), Shapes.Union(Shapes.Circle(14, 64, 10), Shapes.Circle(114, 64, 10)));
                c.Shape(ticket, new Rgba(255, 110, 90));
                c.Shape((x, y) => ticket(x, y) + 5, new Rgba(255, 170, 140));
                c.Shape(Shapes.Star(64, 64, 16, 7), Rgba.White);
                break;
        }
        return c;
    }
}
