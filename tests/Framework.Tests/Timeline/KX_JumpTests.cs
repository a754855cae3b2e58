/*
 * Checks timeline markers that move the playhead: a source marker sends the director back to its
 * destination marker. The constructor builds a timeline with a jump track and a director whose
 * receiver logs each jump. Tests place markers, then step the director by hand with Evaluate, so
 * no host frames are involved.
 */
using Engine.Animation.Timeline;
using Engine.Core;
using Framework.Tests.Foundation;
using KX.Timeline;

namespace Framework.Tests.Timeline;

public sealed class KX_JumpTests : FoundationEngineTest
{
    private readonly TimelineAsset timeline = new() { duration = 10 };
    private readonly KX_JumpTrack track;
    private readonly PlayableDirector director;
    private readonly List<(double Before, double To)> jumps = [];

    public KX_JumpTests()
    {
        track = timeline.CreateTrack<KX_JumpTrack>();
        var go = new SceneObject("director");
        director = go.AddComponent<PlayableDirector>();
        director.playableAsset = timeline;
        // The time is read from the director inside the event, so the log shows where the playhead
        // has landed, next to the time it left.
        go.AddComponent<KX_JumpReceiver>().OnJump += (before, _, d) => jumps.Add((before, d.time));
    }

    // Source at 2 s jumping back to 1 s; steps of 0.5 s from 0 to 4 s of play.
    [Theory]
    [InlineData(true, false, 3)]
    [InlineData(true, true, 1)]
    [InlineData(false, false, 0)]
    public void A_source_moves_the_playhead_to_its_active_destination(bool active, bool emitOnce, int expectedJumps)
    {
        var destination = track.CreateMarker<KX_JumpDestination>(1);
        destination.Active = active;
        var source = track.CreateMarker<KX_JumpSource>(2);
        source.Destination = destination;
        source.emitOnce = emitOnce;

        director.Play();
        // Play reaches 2 s on step 4 and falls back to 1 s, then needs two steps for each further
        // jump, on steps 6 and 8: three in all. With emitOnce only the first counts.
        for (int i = 0; i < 8; i++)
        {
            director.Evaluate(0.5);
        }

        Assert.Equal(expectedJumps, jumps.Count);
        // Exact comparison works because steps of 0.5 have no rounding error in binary.
        Assert.All(jumps, j => Assert.Equal((2.0, 1.0), j));
        Assert.Equal(source.flags, emitOnce ? NotificationFlags.TriggerOnce : NotificationFlags.None);
    }

    [Fact]
    public void Markers_dropped_on_another_track_type_are_taken_off()
    {
        var other = timeline.CreateTrack<MarkerTrack>();
        var source = other.CreateMarker<KX_JumpSource>(1);
        var destination = other.CreateMarker<KX_JumpDestination>(2);

        // The markers are still returned as objects, but the track keeps neither and their parent
        // is null.
        Assert.Empty(other.GetMarkers());
        Assert.Null(source.parent);
        Assert.Null(destination.parent);
    }
}
