using System.Numerics;
using Engine.Input;
using Smoke.Tests.Core;

namespace Smoke.Tests.Tutorial;

/// <summary>How the road's child presses: the engine's input simulator, or the X server's test extension as a person at the display.</summary>
internal abstract class ChildHands
{
    /// <summary>The nickname the child types: the X server's keyboard types no kana without an input method.</summary>
    public abstract string Nickname { get; }

    /// <summary>Puts the pointer at a point of the window (the engine's screen coordinates, bottom-left origin).</summary>
    public abstract void MoveTo(Vector2 at);

    public abstract void Mouse(bool down);

    public abstract void Key(KeyCode key, bool down);

    public abstract void Type(string text);

    /// <summary>A click of no length at a point: press and release reach the window together, as a quick tap does.</summary>
    public virtual void Tap(Vector2 at) => throw new NotSupportedException("these hands press and release in separate frames only");

    /// <summary>Lets go of everything held.</summary>
    public virtual void Reset() => InputSimulator.Reset();

    /// <summary>Presses straight into the engine's input, frame by frame.</summary>
    public sealed class Simulated : ChildHands
    {
        public override string Nickname => "ゆうき";

        public override void MoveTo(Vector2 at) => InputSimulator.SetMousePosition(at);

        public override void Mouse(bool down) => InputSimulator.SetMouseButton(0, down);

        public override void Key(KeyCode key, bool down) => InputSimulator.SetKey(key, down);

        public override void Type(string text) => InputSimulator.Type(text);
    }

    /// <summary>Presses through the X server, which the window reads as it reads a person's keyboard and mouse.</summary>
    public sealed class XServer(XTest x) : ChildHands
    {
        private readonly HashSet<KeyCode> held = [];
        private bool mouseHeld;

        public override string Nickname => "yuki";

        public override void MoveTo(Vector2 at) => x.MoveToInWindow(at);

        public override void Mouse(bool down)
        {
            mouseHeld = down;
            x.Button(1, down);
        }

        public override void Tap(Vector2 at) => x.ClickInWindow(at);

        public override void Key(KeyCode key, bool down)
        {
            if (down)
                held.Add(key);
            else
                held.Remove(key);
            x.Key(Keysym(key), down);
        }

        // Lower-case letters and digits: their keysyms are their character codes.
        public override void Type(string text)
        {
            foreach (var c in text)
            {
                if (c is not (>= 'a' and <= 'z' or >= '0' and <= '9'))
                    throw new ArgumentException("the X keyboard types only lower-case letters and digits here: " + text);
                x.Key(c, true);
                x.Key(c, false);
            }
        }

        public override void Reset()
        {
            foreach (var key in held.ToArray())
                Key(key, false);
            if (mouseHeld)
                Mouse(false);
            base.Reset();
        }

        private static uint Keysym(KeyCode key) => key switch
        {
            KeyCode.Space => 0x20,
            >= KeyCode.A and <= KeyCode.Z => 'a' + (uint)(key - KeyCode.A),
            _ => throw new ArgumentException("no X keysym for " + key),
        };
    }
}
