/*
 * Loads the main scene on a headless engine, runs five frames, and then inspects the template
 * lists of the screen manager that the scene created. One test only queries names and build state,
 * so that it sees what the start alone has built; the other asks for each listed template and so
 * forces the builds. Both go through the manager's static instance, which is why the constructor
 * has to load the scene first.
 */
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using Tovi.CommonScript.Core;

namespace Game.Tests.Core.Screens;

/// <summary>The main scene's templates: listed by name from the start, each built the first time it is asked for.</summary>
public sealed class MainSceneTemplatesTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public MainSceneTemplatesTests()
    {
        RenderSystem.UseBackend(new HeadlessRenderBackend(64, 36));
        SceneManager.Register("main-templates-test", scene => MainSceneBuilder.Build(scene, "http://127.0.0.1:1"));
        SceneManager.LoadScene("main-templates-test");
        host.RunFrames(5);
    }

    public void Dispose() => host.Dispose();

    private static ScreenManager Manager => ScreenManager.Instance!;

    [Fact]
    public void The_start_builds_the_title_only_and_lists_the_other_screens_unbuilt()
    {
        Assert.True(Manager.Screens.IsBuilt(GlobalVariables.TitleScreenName));
        var unbuilt = Manager.Screens.Names.Where(n => !Manager.Screens.IsBuilt(n)).ToList();
        Assert.Contains(GlobalVariables.HomeScreenName, unbuilt);
        Assert.Contains(GlobalVariables.DynamicTutorialScreenName, unbuilt);
        Assert.Contains(GlobalVariables.QuestSelectScreenName, unbuilt);
        // The manager has to know the home screen from its name alone; the IsBuilt check that
        // follows shows that asking did not build it.
        Assert.True(Manager.HasLocalScreen(GlobalVariables.HomeScreenName));
        Assert.False(Manager.Screens.IsBuilt(GlobalVariables.HomeScreenName));
    }

    [Fact]
    public void Every_listed_template_builds_once_under_its_own_name()
    {
        void Check<T>(TemplateList<T> list)
            where T : Engine.Core.Component
        {
            // The names are copied first because Find builds templates while the loop runs, and a
            // change to a list during enumeration would throw.
            foreach (var name in list.Names.ToList())
            {
                var template = list.Find(name);
                Assert.True(template, name + " did not build");
                Assert.Equal(name, template!.gameObject.name);
                // Getting the same object from a second Find shows that the first build was kept
                // and not repeated.
                Assert.Same(template, list.Find(name));
            }
        }

        Check(Manager.Screens);
        Check(Manager.Headers);
        Check(Manager.Footers);
        Check(Manager.CommonDialogs);
        // LocalScreens has to give one template per listed name, in the same order.
        Assert.Equal(Manager.Screens.Names, Manager.LocalScreens.Select(s => s.gameObject.name));
    }
}
