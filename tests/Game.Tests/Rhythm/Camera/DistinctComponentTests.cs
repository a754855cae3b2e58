/*
 * Checks which components remain once DistinctComponent has looked at its list. One test puts a
 * possible rival on another object, lists an event system and an audio listener, and reads which
 * of them is still alive. The other builds a stage scene, with or without an event system already
 * there, and counts what is left. Both run one frame between the setup and the asserts.
 */
using Engine.Audio;
using Engine.Core;
using Engine.UI.EventSystems;
using KX.Input;
using Tovi.InGame.Stage;
using Tovi.RhythmInGame;
using Xunit;

namespace Game.Tests.Rhythm.Camera;

public sealed class DistinctComponentTests
{
    // What else the scenes hold of the listed component's type: whether the listed one stays.
    [Theory]
    [InlineData("none", true)]
    [InlineData("active", false)]
    [InlineData("inactive", true)]
    [InlineData("subtype", true)]
    public void A_listed_component_goes_only_when_another_active_one_of_exactly_its_type_is_there(string other, bool stays)
    {
        using var stage = new StageHarness();
        var elsewhere = new SceneObject("Elsewhere");
        if (other == "subtype")
            elsewhere.AddComponent<KX_EventSystem>();
        else if (other != "none")
            elsewhere.AddComponent<EventSystem>();
        // With "none" the object stays active but empty, so it offers no rival.
        elsewhere.SetActive(other != "inactive");
        var listed = new SceneObject("Listed");
        var events = listed.AddComponent<EventSystem>();
        var listener = listed.AddComponent<AudioListener>();
        // The listener is expected to stay in all four cases: losing the event system must not
        // take the other entry along.
        listed.AddComponent<DistinctComponent>()._componentList.AddRange([events, listener]);

        stage.Host.RunFrame();

        Assert.Equal((stays, true), (events.IsAlive, listener.IsAlive));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stage_keeps_one_event_system_whether_or_not_the_out_game_brought_one(bool outGame)
    {
        using var stage = new StageHarness();
        EventSystem? outGameEvents = null;
        if (outGame)
        {
            var o = new SceneObject("EventSystem");
            outGameEvents = o.AddComponent<EventSystem>();
            o.AddComponent<StandaloneInputModule>();
        }

        StageScene.Build();
        stage.Host.RunFrame();

        Assert.Single(EngineObject.FindObjectsOfType<EventSystem>());
        Assert.Single(EngineObject.FindObjectsOfType<StandaloneInputModule>());
        // The event system that was there first is the one that stays current.
        if (outGameEvents is not null)
            Assert.Same(outGameEvents, EventSystem.current);
    }
}
