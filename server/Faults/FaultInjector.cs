namespace GameServer.Faults;

/// <summary>The fault switches of one server; empty (off) unless a test or the debug family adds rules.</summary>
public sealed class FaultInjector
{
    private readonly List<FaultRule> rules = [];
    private readonly Lock gate = new();

    /// <summary>Adds a rule; earlier rules win when several match.</summary>
    public void Add(FaultRule rule)
    {
        ArgumentNullException.ThrowIfNull(rule);
        if (rule.Problem() is { } problem)
        {
            throw new ArgumentOutOfRangeException(nameof(rule), problem);
        }

        lock (gate)
        {
            rules.Add(rule);
        }
    }

    /// <summary>Removes every rule.</summary>
    public void Clear()
    {
        lock (gate)
        {
            rules.Clear();
        }
    }

    /// <summary>Rules still armed.</summary>
    public int ArmedCount
    {
        get
        {
            lock (gate)
            {
                return rules.Count;
            }
        }
    }

    /// <summary>Takes one use of the first rule matching the routed path, or null.</summary>
    public FaultRule? TryTake(string path)
    {
        lock (gate)
        {
            if (rules.Count == 0)
            {
                return null;
            }

            for (int i = 0; i < rules.Count; i++)
            {
                FaultRule rule = rules[i];
                if (!rule.Matches(path))
                {
                    continue;
                }

                if (rule.Count != FaultRule.Always && --rule.Count == 0)
                {
                    rules.RemoveAt(i);
                }

                return rule;
            }

            return null;
        }
    }
}
