/*
 * Checks that looking up tutorial pictures by number gives one entry for each number asked, in
 * that order, with null where the library has no such picture. The ready-made ranges 28 to 30 and
 * 56 to 59 must keep the same rule.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Tovi.CommonScript.Core;
using Tovi.Screens;

namespace Game.Tests.Screens.Tutorial;

/// <summary>The numbered tutorial pictures are looked up by name in the picture library.</summary>
public sealed class DynamicTutorialPictureTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static Sprite Picture(string name) => Sprite.Create(new Texture2D(4, 4) { name = name });

    [Fact]
    public void Pictures_come_back_in_the_order_asked_with_an_empty_entry_for_each_missing_one()
    {
        var library = new SceneObject("Misc").AddComponent<MiscSpriteManager>();
        // The library is out of order and holds a null slot, which the search must survive. The
        // name ending in no280 begins like no28 and must not be taken for it.
        library.TutorialSprites = [Picture("tutorial_image_no30"), null, Picture("tutorial_image_no28"), Picture("tutorial_image_no280")];

        var pictures = DynamicTutorialScreen.GetTutorialImages(["28", "29", "30"]);

        Assert.Equal(["tutorial_image_no28", null, "tutorial_image_no30"], pictures.Select(p => p?.name));
        Assert.Equal(pictures.Select(p => p?.name), DynamicTutorialScreen.TutorialImageNo28To30.Select(p => p?.name));
        // None of these four is in the library, so the result is four nulls and not a shorter
        // list.
        Assert.Equal([null, null, null, null], DynamicTutorialScreen.TutorialImageNo56To59.Select(p => p?.name));
    }
}
