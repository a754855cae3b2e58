using System.Text.Json.Nodes;

namespace ContentGen;

/// <summary>
/// Pictures that the master tables name: the icons of items (by kind, <see cref="ItemIconArt"/>), characters and pets, the characters' full pictures,
/// shop and login-bonus pictures, and the stage pictures of characters and pets that have none yet.
/// </summary>
internal static class MasterArt
{
    private static readonly (string Suffix, int Size)[] IconSizes = [("Sm", 64), ("Md", 128), ("Lg", 256)];

    /// <summary>The pictures to add, as catalogue paths; reads the tables under <paramref name="root"/>/master.</summary>
    public static IEnumerable<(string Path, Canvas Canvas)> Pictures(string root, string catalog, string generated)
    {
        string master = Path.Combine(root, "master");
        if (!Directory.Exists(master))
            yield break;
        var items = Table(master, "mst_items");
        for (var i = 0; i < items.Count; i++)
        {
            var (name, type, index) = (Text(items[i], "icon_name"), Text(items[i], "type"), i);
            foreach (var (suffix, size) in IconSizes)
                yield return ($"art/icons/{name}{suffix}.png", ItemIconArt.Draw(type, name, index, size));
        }
        var characters = Table(master, "mst_characters");
        for (var i = 0; i < characters.Count; i++)
        {
            var id = Text(characters[i], "id");
            foreach (var icon in Icons(Text(characters[i], "icon"), i, CharacterIcon))
                yield return icon;
            if (!File.Exists(Path.Combine(catalog, $"art/characters/BattleSDCharaBody{id}.png")))
            {
                yield return ($"art/characters/BattleSDCharaBody{id}.png", Art.Character(id, i));
                yield return ($"art/characters/BattleSDCharaHair{id}.png", Art.Hair(id, i));
                yield return ($"art/characters/CharaBaseResult{id}_1.png", Art.ResultCharacter(id, i));
            }
        }

        foreach (var row in Table(master, "mst_character_full_images"))
            yield return ($"art/characters/{Text(row, "image")}.png", Art.ResultCharacter(Text(row, "mst_character_id"), characters.FindIndex(c => Text(c, "id") == Text(row, "mst_character_id"))));
        var pets = Table(master, "mst_pets");
        for (var i = 0; i < pets.Count; i++)
        {
            var id = Text(pets[i], "id");
            foreach (var icon in Icons(Text(pets[i], "icon"), i, PetIcon))
                yield return icon;
            if (!File.Exists(Path.Combine(catalog, $"art/pets/pet_sd_{id}.png")))
            {
                yield return ($"art/pets/pet_sd_{id}.png", Art.Pet(id, i, 256));
                Art.Pet(id, i, 128).SavePng(Path.Combine(generated, "Pet", $"pet_{id}.png"));
            }
        }

        var shops = Table(master, "mst_shops");
        var shopContents = Table(master, "mst_shop_contents");
        for (var i = 0; i < shops.Count; i++)
        {
            var goods = shopContents.Where(c => Text(c, "mst_shop_id") == Text(shops[i], "id"))
                .Select(c => (Item: items.FindIndex(it => Text(it, "id") == Text(c, "mst_item_id")), Number: (int?)c["number"] ?? 1))
                .Where(g => g.Item >= 0).ToList();
            yield return ($"art/shop/{Text(shops[i], "icon")}.png", goods.Count == 0 ? Picture(Text(shops[i], "id"), i, 256, 256, 70) : ShopPicture(items, goods, i));
        }
        var bonuses = Table(master, "mst_login_bonuses");
        var contents = Table(master, "mst_login_bonus_contents");
        var rewards = Table(master, "mst_rewards");
        for (var i = 0; i < bonuses.Count; i++)
        {
            var banner = Picture(Text(bonuses[i], "id"), i, 640, 200, 80 + (i * 130));
            // The campaign's name, as the dialog titles it: the reward title of its first day.
            var first = contents.FirstOrDefault(c => Text(c, "mst_login_bonus_id") == Text(bonuses[i], "id"));
            var title = first is null ? "" : rewards.Where(r => Text(r, "id") == Text(first, "mst_reward_id")).Select(r => Text(r, "title")).FirstOrDefault() ?? "";
            banner.Shadow(Shapes.RoundRect(70, 140, 500, 44, 22), 1, 0.25);
            CaptionFont.Draw(banner, title.Length > 0 ? title : "ログインボーナス", 320, 176, 34, 480, Rgba.White);
            yield return ($"art/banners/{Text(bonuses[i], "logo_banner")}.png", banner);
        }
    }

    private static IEnumerable<(string, Canvas)> Icons(string name, int index, Func<int, int, Canvas> draw) =>
        IconSizes.Select(s => ($"art/icons/{name}{s.Suffix}.png", draw(index, s.Size)));

    /// <summary>A character's icon: its own head, hair and smile, as its stage picture draws them, on a round plate of its own colour.</summary>
    internal static Canvas CharacterIcon(int index, int size)
    {
        var figure = new Canvas(size, size);
        double s = size / 240.0, cx = size / 2.0, cy = size * 0.56;
        Figures.Body(figure, index, cx, cy, s);
        Figures.Hair(figure, index, cx, cy, s);
        Figures.Face(figure, 1, cx, cy, s);
        return OnPlate(figure, Rgba.Hue(index, 0.72, 0.6));
    }

    /// <summary>A pet's icon: the pet as its stage picture draws it, on a round plate of its own colour.</summary>
    internal static Canvas PetIcon(int index, int size)
    {
        var pet = new Canvas(size, size);
        Creatures.Pet(pet, index, size / 256.0);
        return OnPlate(pet, Rgba.Hue(index + 3, 0.78, 0.55));
    }

    /// <summary>
    /// A shop row's picture: the icons of the items it sells on a soft card, the first large (with a second copy behind
    /// it when it sells more than one), the others small along the bottom.
    /// </summary>
    private static Canvas ShopPicture(List<JsonObject> items, List<(int Item, int Number)> goods, int index)
    {
        var c = new Canvas(256, 256);
        var card = Shapes.RoundRect(8, 8, 240, 236, 36);
        var hue = Rgba.Hue(index + 5, 0.86, 0.55);
        c.Shadow(card, 8, 0.3);
        c.Shape(card, (_, y) => Rgba.Mix(hue.Lighter(0.5), hue, y / 256));
        c.Shape(Shapes.Ring(card, 4), hue.Darker(0.8));
        Canvas IconOf(int item, int size) => ItemIconArt.Draw(Text(items[item], "type"), Text(items[item], "icon_name"), item, size);
        var (first, number) = goods[0];
        var big = goods.Count > 1 ? 168 : 196;
        var top = goods.Count > 1 ? 14 : 30;
        if (number > 1)
            c.Paste(IconOf(first, big - 30), 128 - (big / 2) + 58, top - 4, 0.85);
        c.Paste(IconOf(first, big), 128 - (big / 2) - (number > 1 ? 14 : 0), top);
        var rest = goods.Skip(1).Take(3).ToList();
        for (var k = 0; k < rest.Count; k++)
            c.Paste(IconOf(rest[k].Item, 92), 128 - (rest.Count * 46) + (k * 92), 150);
        return c;
    }

    // A round plate with a darker rim; the picture laid over it is kept inside the rim.
    private static Canvas OnPlate(Canvas picture, Rgba colour)
    {
        var size = picture.Width;
        var c = new Canvas(size, size);
        double mid = size / 2.0, rim = size * 0.47, inner = size * 0.43;
        c.Circle(mid, mid, rim, colour.Darker(0.75));
        c.Circle(mid, mid, inner, colour);
        c.Circle(mid - (size * 0.14), mid - (size * 0.18), size * 0.12, colour.Lighter(0.35));
        c.Paste(picture, 0, 0, within: Shapes.Circle(mid, mid, inner));
        return c;
    }

    // A rounded card in its own colour with a soft shadow and an emblem that changes with the row (in the middle, or at emblemX).
    internal static Canvas Picture(string id, int index, int width, int height, int hue, double? emblemX = null)
    {
        var c = new Canvas(width, height);
        int h = hue + (index * 47);
        var card = Shapes.RoundRect(8, 8, width - 16, height - 20, Math.Min(width, height) * 0.12);
        c.Shadow(card, 8, 0.35);
        c.Shape(card, (_, y) => Rgba.Mix(Rgba.Hue(h, 0.78), Rgba.Hue(h, 0.6), y / height));
        c.Shape(Shapes.Ring(card, 4), Rgba.Hue(h, 0.45));
        double cx = emblemX ?? (width / 2.0), cy = (height / 2.0) - 4, r = Math.Min(width, height) * 0.3;
        var emblem = Emblem(index, cx, cy, r);
        c.Shadow(emblem, 4, 0.3);
        c.Shape(emblem, new Rgba(255, 215, 70));
        c.Shape(Shapes.Circle(cx - (r * 0.3), cy - (r * 0.3), r * 0.14), new Rgba(255, 250, 220));
        return c;
    }

    // A star, heart, triangle or circle, by index.
    private static Sdf Emblem(int index, double cx, double cy, double r) => (index % 4) switch
    {
        0 => Shapes.Star(cx, cy, r, r * 0.45),
        1 => Shapes.Heart(cx, cy, r * 0.9),
        2 => Shapes.Polygon((cx - r, cy - (r * 0.4)), (cx + r, cy - (r * 0.4)), (cx, cy + r)),
        _ => Shapes.Circle(cx, cy, r * 0.8),
    };

    private static List<JsonObject> Table(string folder, string name)
    {
        var path = Path.Combine(folder, name + ".json");
        return File.Exists(path) ? JsonNode.Parse(File.ReadAllText(path))!.AsArray().OfType<JsonObject>().ToList() : [];
    }

    private static string Text(JsonObject row, string key) => (string?)row[key] ?? "";
}
