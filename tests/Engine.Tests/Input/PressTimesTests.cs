/*
 * Checks how PressTimes gives each key or button change the time stamped by the server instead of
 * the time of the poll. A fake feed holds the stamped changes, BeginPoll takes them in, and Key or
 * Button then asks for the time of one change. Three clocks are involved: 32-bit millisecond
 * stamps, a monotonic clock, and an engine clock that runs a fixed distance behind it. When no
 * stamp fits, the answer is the poll's own time.
 */
using Engine.Input;

namespace Engine.Tests.Input;

public sealed class PressTimesTests
{
    // The engine clock runs this far behind the monotonic clock.
    private const double EngineBehind = 5000;
    private const int F = 41;
    private const int J = 44;
    /// <summary>
    /// Base stamp in whole milliseconds, large enough that taking EngineBehind away leaves a
    /// positive engine time.
    /// </summary>
    private const uint T = 1_000_000;

    /// <summary>What the server reported before a poll, the poll's monotonic moment, then the changes the window reported with the time each should get (null: the poll's own).</summary>
    public sealed record Step((bool button, int code, bool down, uint at)[] raw, double pollAt, (bool button, int code, bool down, double? expected)[] asks, bool focused = true);

    /// <summary>
    /// Expected times are on the monotonic clock. A stamp T covers T to T + 1, so its middle, T +
    /// 0.5, is expected unless the poll came sooner: a poll at T + 0.2 gives T + 0.2. In the wrap
    /// case the stamp is 2^32 - 6, which becomes 2^32 - 5.5 for a poll at 2^32 + 20.7. In the
    /// release case the press at T + 40 is never asked for; the release at T + 100 must discard it,
    /// or the last press would get T + 40.5 instead of T + 150.5.
    /// </summary>
    public static TheoryData<string, Step[]> Cases => new()
    {
        {
            "a press made while a frame was drawn keeps the middle of its stamped millisecond",
            [new([Key(F, true, T)], T + 30.2, [(false, F, true, T + 0.5)])]
        },
        {
            "a stamp from before the 32-bit wrap maps back across it",
            [new([Key(F, true, uint.MaxValue - 5)], 4294967296.0 + 20.7, [(false, F, true, 4294967296.0 - 5.5)])]
        },
        {
            "another key, another direction or a button of the same number gives no time",
            [new([Key(F, false, T), (true, J, true, T)], T + 10, [(false, F, true, null), (false, J, true, null)])]
        },
        {
            "a change older than the age bound gives no time",
            [new([Key(F, true, T)], T + 300, [(false, F, true, null)])]
        },
        {
            "a change stamped after the poll is left for a later one",
            [new([Key(F, true, T + 5)], T + 1.2, [(false, F, true, null)]), new([], T + 8, [(false, F, true, T + 5.5)])]
        },
        {
            "a change stamped in the poll's own millisecond is not later than the poll",
            [new([Key(F, true, T)], T + 0.2, [(false, F, true, T + 0.2)])]
        },
        {
            "two clicks inside one pump are matched in order",
            [new([Button(1, true, T), Button(1, false, T + 10), Button(1, true, T + 20), Button(1, false, T + 30)], T + 40,
                [(true, 1, true, T + 0.5), (true, 1, false, T + 10.5), (true, 1, true, T + 20.5), (true, 1, false, T + 30.5)])]
        },
        {
            "keys keep apart: each takes its own change whatever order they are asked in",
            [new([Key(F, true, T), Key(J, true, T + 3)], T + 20, [(false, J, true, T + 3.5), (false, F, true, T + 0.5)])]
        },
        {
            "a release drops the presses before it, so the next press cannot take an old one",
            [
                new([Key(F, true, T), Key(F, true, T + 40)], T + 41, [(false, F, true, T + 0.5)]),
                new([Key(F, false, T + 100)], T + 101, [(false, F, false, T + 100.5)]),
                new([Key(F, true, T + 150)], T + 160, [(false, F, true, T + 150.5)]),
            ]
        },
        {
            "what arrived while the window was not focused is forgotten",
            [new([Key(F, true, T)], T + 5, [], focused: false), new([], T + 6, [(false, F, true, null)])]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Changes_take_the_server_time_of_their_own_change(string name, Step[] steps)
    {
        // Feed and times live through all steps of a case, since some cases depend on what an
        // earlier poll left behind.
        var feed = new FakeFeed();
        var mono = 0.0;
        using var times = new PressTimes(feed, () => mono);
        foreach (var step in steps)
        {
            feed.Pending.AddRange(step.raw.Select(r => new RawPress(r.button, r.code, r.down, r.at)));
            // The lambda reads this variable on each call, so it must be set before BeginPoll, as
            // must the pending changes.
            mono = step.pollAt;
            var now = step.pollAt - EngineBehind;
            times.BeginPoll(now, step.focused);
            foreach (var (button, code, down, expected) in step.asks)
            {
                var got = button ? times.Button(code, down, now) : times.Key(code, down, now);
                // A null expectation means the poll's time. The message adds EngineBehind back, so
                // a failure reads on the same clock as the table of cases.
                Assert.True(Math.Abs((expected is { } e ? e - EngineBehind : now) - got) < 1e-6, $"{name}: {(button ? "button" : "key")} {code} {(down ? "down" : "up")} got {got + EngineBehind:F3}");
            }
        }
    }

    // A feed whose reads come in bursts larger than the caller's buffer still gives every change, oldest first.
    [Fact]
    public void A_burst_longer_than_one_read_is_read_whole()
    {
        var feed = new FakeFeed();
        for (uint i = 0; i < 100; i++)
            feed.Pending.Add(new RawPress(true, 1, i % 2 == 0, T + i));
        using var times = new PressTimes(feed, () => T + 100);
        times.BeginPoll(T + 100 - EngineBehind, true);
        // A single BeginPoll has to keep reading until the feed is empty.
        Assert.Empty(feed.Pending);
        // Only the newest 64 changes are kept; the oldest of them comes first.
        Assert.Equal(T + 36.5 - EngineBehind, times.Button(1, true, T + 100 - EngineBehind), 6);
    }

    /// <summary>
    /// The first element tells keys from buttons, so a key and a button with the same number stay
    /// distinct.
    /// </summary>
    private static (bool, int, bool, uint) Key(int code, bool down, uint at) => (false, code, down, at);

    private static (bool, int, bool, uint) Button(int code, bool down, uint at) => (true, code, down, at);

    private sealed class FakeFeed : IRawPressFeed
    {
        public List<RawPress> Pending { get; } = [];

        /// <summary>
        /// Hands over the oldest changes up to the buffer's length and removes them, so repeated
        /// calls give the rest in order and then 0.
        /// </summary>
        public int Read(Span<RawPress> into)
        {
            var n = Math.Min(into.Length, Pending.Count);
            for (int i = 0; i < n; i++)
                into[i] = Pending[i];
            Pending.RemoveRange(0, n);
            return n;
        }

        public void Dispose()
        {
        }
    }
}
