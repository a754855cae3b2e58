/*
 * Returns a 128 by 128 sample picture for an item id. Draw hands four of the six kinds to
 * ItemIconArt and paints the heart and the star itself, layer over layer.
 */
namespace ContentGen;

/// <summary>Sample item pictures of the catalogue: a coin, a gem, a heart, a potion, a star and a ticket.</summary>
internal static class Items
{
    public static Canvas Draw(int id)
    {
        // Ids count from 1 and the pictures repeat: ids 1 and 7 both give 0, the coin. Remainders
        // 2 and 4 have no case and go on to the drawing below.
        switch ((id - 1) % 6)
        {
            case 0:
                return ItemIconArt.Draw("COIN", "item_coin", 0, 128);
            case 1:
                return ItemIconArt.Draw("CURRENCY", "item_gem", 1, 128);
            case 3:
                return ItemIconArt.Draw("EXP_BOTTLE", "item_exp_m", 3, 128);
            case 5:
                return ItemIconArt.Draw("GACHA_TICKET", "item_ticket", 5, 128);
        }

        var c = new Canvas(128, 128);
        c.Ellipse(64, 116, 40, 7, new Rgba(0, 0, 0, 50));
        if ((id - 1) % 6 == 2)
        {
            c.Shape(Shapes.Heart(64, 58, 40), new Rgba(220, 50, 90));
            c.Shape(Shapes.Heart(64, 56, 33), new Rgba(255, 90, 120));
            c.Ellipse(46, 42, 9, 6, new Rgba(255, 255, 255, 180));
        }
        else
        {
            c.Shape(Shapes.Star(64, 64, 52, 24), new Rgba(240, 170, 20));
            c.Shape(Shapes.Star(64, 64, 44, 20), new Rgba(255, 220, 60));
            Faces.Eyes(c, 64, 62, 12, 5);
        }

        return c;
    }
}
