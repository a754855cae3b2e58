/*
 * Appends each broadcast method's own name to Heard in call order, so tests can assert arrival and
 * sequence.
 */
using Engine.Core;

namespace Game.Tests.Net;

/// <summary>Records the manager broadcasts it receives.</summary>
public sealed class BroadcastListener : Behaviour
{
    public List<string> Heard { get; } = [];

    public void OnWillReturnToTitleBroadcast() => Heard.Add("OnWillReturnToTitleBroadcast");

    public void ReleaseAll() => Heard.Add("ReleaseAll");
}
