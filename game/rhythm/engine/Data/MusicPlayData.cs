using static Tovi.InGame.InGameEnum;

namespace Tovi.InGame.Data;

/// <summary>The judgement record of one play: one slot per chart note, and the start judgement of each hold.</summary>
public sealed class MusicPlayData
{
    private readonly List<TimingType> _timingRecords = new();
    private readonly Dictionary<int, TimingType> _holdTimingRecordDictionary = new();

    // Slots of note events that make no playable note (attack notes, none, unknown types).
    private readonly HashSet<int> _unplayableSlots = new();

    /// <summary>Empties the record and makes <paramref name="capacity"/> unjudged slots.</summary>
    public void InitializeTimingRecordCapacity(int capacity)
    {
        _timingRecords.Clear();
        _holdTimingRecordDictionary.Clear();
        _unplayableSlots.Clear();
        // Sized once here, so the holds' records do not grow the table during play.
        _holdTimingRecordDictionary.EnsureCapacity(capacity);
        _timingRecords.EnsureCapacity(capacity);
        for (var i = 0; i < capacity; i++)
            _timingRecords.Add(TimingType.None);
    }

    /// <summary>Marks a slot whose event makes no note, so it never counts against the clear type.</summary>
    public void SetUnplayable(int index) => _unplayableSlots.Add(index);

    /// <summary>Overwrites slot <paramref name="index"/>.</summary>
    public void SetTimingRecord(int index, TimingType type) => _timingRecords[index] = type;

    /// <summary>Keeps the first judgement of a hold.</summary>
    public void AddHoldTimingRecord(int index, TimingType type) => _holdTimingRecordDictionary.TryAdd(index, type);

    /// <summary>Slots plus hold starts equal to <paramref name="type"/>.</summary>
    public int FetchTimingCnt(TimingType type)
    {
        var count = 0;
        for (var i = 0; i < _timingRecords.Count; i++)
        {
            if (_timingRecords[i] == type && !_unplayableSlots.Contains(i))
                count++;
        }

        foreach (var value in _holdTimingRecordDictionary.Values)
        {
            if (value == type)
                count++;
        }

        return count;
    }

    /// <summary>The clear status of the play.</summary>
    public StageClearType GetStageClearType(bool isBossKilled)
    {
        if (!isBossKilled)
            return StageClearType.Miss;
        int bad = 0, great = 0;
        for (var i = 0; i < _timingRecords.Count; i++)
        {
            if (!_unplayableSlots.Contains(i))
                Tally(_timingRecords[i], ref bad, ref great);
        }

        foreach (var value in _holdTimingRecordDictionary.Values)
            Tally(value, ref bad, ref great);
        if (bad > 0)
            return StageClearType.Normal;
        if (great > 10)
            return StageClearType.FullComboSilver;
        return great > 0 ? StageClearType.FullComboGold : StageClearType.AllPerfect;
    }

    private static void Tally(TimingType type, ref int bad, ref int great)
    {
        if (type < TimingType.Great)
            bad++;
        else if (type == TimingType.Great)
            great++;
    }
}
