using Engine.Assets;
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
                []);
            return root;
        });
    }
}
