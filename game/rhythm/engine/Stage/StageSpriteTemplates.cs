using Engine.Assets;
using Engine.Assets.Catalog;
using Engine.Core;
using Engine.Rendering;
using Tovi.Const;
using Tovi.InGame;

namespace Tovi.InGame.Stage;

/// <summary>The stage's sprite library as a template at its catalogue address: the team's figure drawn in code.</summary>
public static class StageSpriteTemplates
{
    /// <summary>Registers (again) the library for a character, so the next stage instantiates it.</summary>
    public static void Register(string characterId)
    {
        string id = characterId is { Length: > 0 } ? characterId : "1100101";
        TemplateRegistry.Register(InGameConst.SpriteManagerPrefabAddress, () =>
        {
            var root = new SceneObject("RhythmInGameSpriteManager");
            root.AddComponent<SpriteManager>().SetSprites(
                [StageFigureArt.Body(string.Format(InGameConst.BattleSDCharaBodyAddressFormat, id), new Color(1f, 0.55f, 0.3f))],
                [StageFigureArt.Hair(string.Format(InGameConst.BattleSDCharaHairAddressFormat, id), new Color(0.45f, 0.28f, 0.18f))],
                [StageFigureArt.Face(1), StageFigureArt.Face(2), StageFigureArt.Face(3)],
                [],
                [ResultSprite(id)]);
            return root;
        });
    }

    // The character's result picture from the catalogue, when it has one.
    private static Sprite? ResultSprite(string id)
    {
        var address = "Art-" + string.Format(System.Globalization.CultureInfo.InvariantCulture, InGameConst.ResultCharaAddressFormat, id, 1) + ".png";
        return AssetCatalog.Default is { Manifest: { } manifest } catalog && manifest.Find(address) is not null ? catalog.LoadCached<Sprite>(address) : null;
    }
}
