namespace Engine.Animation.Timeline;

/// <summary>A node of a playable graph with a local time.</summary>
public sealed class Playable
{
    internal Playable(PlayableGraph graph) => Graph = graph;

    /// <summary>The graph the node belongs to.</summary>
    public PlayableGraph Graph { get; }

    /// <summary>The node's time, seconds.</summary>
    public double Time { get; set; }

    public double GetTime() => Time;

    public void SetTime(double time) => Time = time;

    public PlayableGraph GetGraph() => Graph;
}
