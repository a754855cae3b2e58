using System.Diagnostics;

namespace Engine.Input;

/// <summary>
/// Gives each key and button change the time the display server received it. The server's changes are read at each
/// poll and kept for a while; when the window library then reports a change, the oldest kept change of the same key
/// or button and direction, no older than <see cref="MaxAge"/> and not after the poll, gives its time, and the older
/// ones of that key or button are dropped. Without such a change the poll's own time stands.
/// </summary>
internal sealed class PressTimes : IDisposable
{
    /// <summary>How old (ms) a server change may be and still give a reported change its time.</summary>
    public const double MaxAge = 250;

    private const int Capacity = 64;

    // The server stamps whole milliseconds, so a change lies up to 1 ms after its stamp.
    private const double Ahead = 1.0;

    private readonly IRawPressFeed feed;
    private readonly Func<double> monotonicMilliseconds;
    private readonly RawPress[] read = new RawPress[Capacity];
    private readonly Entry[] entries = new Entry[Capacity];
    private int head;
    private int count;

    // Monotonic clock minus the engine clock; each poll gives an upper bound, so the least seen is the closest.
    private double offset = double.PositiveInfinity;

    /// <summary>Reads <paramref name="feed"/> (owned from now on) against a monotonic clock in milliseconds, the clock the server stamps with.</summary>
    public PressTimes(IRawPressFeed feed, Func<double> monotonicMilliseconds)
    {
        this.feed = feed;
        this.monotonicMilliseconds = monotonicMilliseconds;
    }

    /// <summary>The monotonic clock in milliseconds, from the same counter as <see cref="Stopwatch"/>.</summary>
    public static double MonotonicNow() => Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency;

    /// <summary>
    /// The monotonic time (ms, the middle of the stamped millisecond) of a 32-bit server stamp taken shortly before or
    /// after <paramref name="monotonicNow"/>; wrap-around is undone against that moment.
    /// </summary>
    public static double Monotonic(uint serverTime, double monotonicNow)
    {
        var whole = Math.Floor(monotonicNow);
        var back = (int)(unchecked((uint)(long)whole) - serverTime);
        return whole - back + 0.5;
    }

    /// <summary>Reads what the server received since the last poll at engine time <paramref name="now"/>; an unfocused window forgets it all.</summary>
    public void BeginPoll(double now, bool focused)
    {
        var mono = monotonicMilliseconds();
        offset = Math.Min(offset, mono - now);
        int n;
        while ((n = feed.Read(read)) > 0)
        {
            for (int i = 0; i < n; i++)
                Keep(read[i], mono);
            if (n < read.Length)
                break;
        }

        if (!focused)
        {
            head = count = 0;
            return;
        }

        while (count > 0 && (entries[head].used || entries[head].at < mono - MaxAge))
            Pop();
    }

    /// <summary>The time of an X key code's change reported at the poll at <paramref name="now"/>.</summary>
    public double Key(int keycode, bool down, double now) => Take(false, keycode, down, now);

    /// <summary>The time of an X mouse button's change (1 left, 2 middle, 3 right) reported at the poll at <paramref name="now"/>.</summary>
    public double Button(int button, bool down, double now) => Take(true, button, down, now);

    public void Dispose() => feed.Dispose();

    private double Take(bool button, int code, bool down, double now)
    {
        if (double.IsInfinity(offset))
            return now;
        var mono = now + offset;
        for (int i = 0; i < count; i++)
        {
            ref var e = ref entries[(head + i) % Capacity];
            if (e.used || e.press.button != button || e.press.code != code)
                continue;
            if (e.at > mono + Ahead)
                break;
            if (e.at < mono - MaxAge || e.press.down != down)
                continue;
            var at = Math.Min(e.at - offset, now);
            for (int j = 0; j <= i; j++)
            {
                ref var older = ref entries[(head + j) % Capacity];
                if (older.press.button == button && older.press.code == code)
                    older.used = true;
            }

            while (count > 0 && entries[head].used)
                Pop();
            return at;
        }

        return now;
    }

    private void Keep(in RawPress press, double mono)
    {
        if (count == Capacity)
            Pop();
        entries[(head + count) % Capacity] = new Entry { press = press, at = Monotonic(press.serverTime, mono) };
        count++;
    }

    private void Pop()
    {
        head = (head + 1) % Capacity;
        count--;
    }

    private struct Entry
    {
        public RawPress press;
        public double at;
        public bool used;
    }
}
