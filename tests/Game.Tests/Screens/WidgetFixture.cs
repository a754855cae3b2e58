/*
 * Sets up the global state that tests of shared dialogs rely on. The constructor creates the
 * ScreenFixture first, because the sound manager, the dialogs and the screen manager's dialog list
 * are placed in the engine it starts; it then hooks the static sound event and swaps in a static
 * item table. Tests act through Host and Manager and read the outcome from Dialogs and Sounds.
 * Dispose must run, or the static event keeps recording into a finished fixture.
 */
using Engine.Assets;
using Engine.Core;
using Game.Tests.Core.Screens;
using Tovi.CommonScript.Core;
using Tovi.Master;
using Tovi.Screens.Templates;
using Tovi.Sound;

namespace Game.Tests.Screens;

/// <summary>A screen fixture with the shared widgets' dialogs registered, a sound recorder and a small item table.</summary>
internal sealed class WidgetFixture : IDisposable
{
    public readonly ScreenFixture Screens;
    public readonly List<string> Sounds = [];

    public WidgetFixture(bool realCovers = false)
    {
        Screens = new(realCovers);
        new SceneObject("SeManager").AddComponent<SeManager>();
        SeManager.Played += Record;
        Screens.Manager.localCommonDialogs =
        [
            TemplateRegistry.Build(CommonWidgetTemplates.BuildItemDetailDialog).GetComponent<UIBase>()!,
            TemplateRegistry.Build(ConfigTemplates.BuildConfigDialog).GetComponent<UIBase>()!,
            TemplateRegistry.Build(Tovi.CommonScript.Core.Templates.DialogTemplates.BuildConfirmationDialog).GetComponent<UIBase>()!,
        ];
        // Replaces the static master data as a whole. Comments 1 and 3 share one text, so a match
        // by text finds two rows where a match by id finds one.
        MasterDataDeserializer.Instance = new MasterDataDeserializer.MasterData
        {
            mst_items = [new() { id = "1000001", name = "コイン", detail = "いろいろなものと交換できるよ", icon_name = "coin" }],
            mst_one_word_comments = [new() { id = "1", comment = "よろしくね" }, new() { id = "2", comment = "がんばるよ" }, new() { id = "3", comment = "よろしくね" }],
            mst_honorary_titles = [new() { id = "t1", name = "はじめの一歩" }, new() { id = "t2", name = "リズム名人" }, new() { id = "t3", name = "英語博士" }],
        };
    }

    public Engine.Hosting.HeadlessHost Host => Screens.Host;

    public ScreenManager Manager => Screens.Manager;

    /// <summary>The shown dialogs of type <typeparamref name="T"/>.</summary>
    public List<T> Dialogs<T>()
        where T : Component =>
        [.. EngineObject.FindObjectsOfType<T>().Where(d => d && d.gameObject.activeInHierarchy)];

    public void Dispose()
    {
        // Unhooked before the screens go, so that no sound played during their teardown is
        // recorded.
        SeManager.Played -= Record;
        Screens.Dispose();
    }

    private void Record(GlobalEnums.OutGameSe se, float volume, float pitch) => Sounds.Add(se.ToString());
}
