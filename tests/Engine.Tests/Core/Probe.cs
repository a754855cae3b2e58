/*
 * Turns every overridden lifecycle hook into a line in one static list, so the order of calls
 * across several objects can be compared as plain text. Nothing here empties the list, so lines
 * from earlier work stay until the caller clears it.
 */
using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>Records its lifecycle hooks as "name.Hook" lines into a shared list.</summary>
public class Probe : Behaviour
{
    public static readonly List<string> Calls = [];

    public Action<Probe>? OnUpdate { get; set; }

    protected override void Awake() => Calls.Add(name + ".Awake");

    protected override void OnEnable() => Calls.Add(name + ".OnEnable");

    protected override void Start() => Calls.Add(name + ".Start");

    protected override void FixedUpdate() => Calls.Add(name + ".FixedUpdate");

    protected override void Update()
    {
        // The line goes in before the callback runs, so anything OnUpdate sets off is listed after
        // it.
        Calls.Add(name + ".Update");
        OnUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Calls.Add(name + ".LateUpdate");

    protected override void OnDisable() => Calls.Add(name + ".OnDisable");

    protected override void OnDestroy() => Calls.Add(name + ".OnDestroy");

    /// <summary>
    /// The flag prints as True or False, so a probe named "a" gives "a.Pause:True".
    /// </summary>
    protected override void OnApplicationPause(bool pauseStatus) => Calls.Add(name + ".Pause:" + pauseStatus);

    protected override void OnApplicationFocus(bool hasFocus) => Calls.Add(name + ".Focus:" + hasFocus);

    protected override void OnApplicationQuit() => Calls.Add(name + ".Quit");
}
