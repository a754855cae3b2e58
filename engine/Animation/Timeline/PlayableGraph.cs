namespace Engine.Animation.Timeline;

/// <summary>The graph a director plays; the timeline is its one root.</summary>
public sealed class PlayableGraph
{
    private readonly List<Playable> roots = [];

    internal PlayableGraph() => roots.Add(new Playable(this));

    public int GetRootPlayableCount() => roots.Count;

    public Playable GetRootPlayable(int index) => roots[index];
}
