/*
 * Builds the title, title options and debug menu templates and checks how the monkey test can
 * reach their controls. Selectables and scroll rects must carry a playable adapter, and the button
 * named in the row must also carry the invisible component. The templates are registered first,
 * because the debug menu is loaded by its resource path.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using KX.MonkeyTest;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Core.Templates;
using Tovi.Screens;

namespace Game.Tests.Debug;

public sealed class MonkeyTemplateTests
{
    // The account-clearing buttons, and the title's ways into the developers' menus.
    public static TheoryData<string, string> AccountClearing => new()
    {
        { "title", TitleScreen.DebugMenuButtonName },
        { "title", "IdText" },
        { "title options", TitleScreenOptionDialog.DeletePlayerDataButtonName },
        { "debug menu", MirelDebugMenuScreen.ClearUserCodeButtonName },
        { "start-up menu", Tovi.Screens.GameStartUpDebugMenu.GameStartUpDebugMenuScreen.ClearUserCodeButtonName },
    };

    [Theory]
    [MemberData(nameof(AccountClearing))]
    public void TemplatesGiveEveryPlainControlTheAdapterAndKeepAccountClearingOutOfReach(string template, string clearing)
    {
        using var host = new HeadlessHost();
        MainSceneBuilder.RegisterTemplates();
        // The last arm serves "title options", but an unknown template name would land there too.
        var root = template switch
        {
            "debug menu" => Resources.Load<SceneObject>(MirelDebugMenuTemplates.MenuPath)!,
            "title" => TemplateRegistry.Build(TitleTemplates.BuildTitle),
            "start-up menu" => TemplateRegistry.Build(Tovi.Screens.GameStartUpDebugMenu.GameStartUpDebugMenuTemplates.BuildDebugMenu),
            _ => TemplateRegistry.Build(() => TitleDialogTemplates.BuildOptions(TitleDialogTemplates.BuildDeletion())),
        };

        // Passing true includes inactive objects, so controls hidden at start are checked as well.
        var controls = root.GetComponentsInChildren<Behaviour>(true).Where(c => c is Selectable or ScrollRect).ToList();
        Assert.NotEmpty(controls);
        Assert.All(controls, c => Assert.NotNull(c.GetComponent<KX_IMonkeyPlayable>()));
        // Single fails when the name is missing or used twice, so a renamed button cannot pass
        // unnoticed.
        var button = root.GetComponentsInChildren<Selectable>(true).Single(c => c.name == clearing);
        Assert.NotNull(button.GetComponent<KX_MonkeyInvisibleComponent>());
    }
}
