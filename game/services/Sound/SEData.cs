namespace Tovi.Sound;

/// <summary>The stage's effect names and their cue ids in the effect cue sheet.</summary>
public static class SEData
{
    // Indexed by the enumeration value.
    private static readonly int[] _cueIds = [0, 1, 2, 3, 4, 5, 9, 10, 12, 14, 15, 16, 17, 18, 20, 21, 22, 23, 24, 25, 26, 29, 30, 31, 6, 7, 8, 11, 13, 19, -1, -1, -1, 27, 28];

    /// <summary>The stage's effects, in the order they were added.</summary>
#pragma warning disable CA1707 // the names are the cue names
    public enum CueType
    {
        se_ing_001 = 0,
        se_ing_002 = 1,
        se_ing_003 = 2,
        se_ing_004 = 3,
        se_ing_005 = 4,
        se_ing_006 = 5,
        se_ing_015 = 6,
        se_ing_021 = 7,
        se_ing_023 = 8,
        se_ing_025 = 9,
        se_ing_031 = 10,
        se_ing_032 = 11,
        se_ing_033 = 12,
        se_ing_034 = 13,
        se_ing_036 = 14,
        se_ing_037 = 15,
        se_ing_038 = 16,
        se_ing_039 = 17,
        se_ing_040 = 18,
        se_ing_041 = 19,
        se_ing_042 = 20,
        se_sys_001 = 21,
        se_sys_002 = 22,
        se_sys_004 = 23,
        se_ing_009 = 24,
        se_ing_010 = 25,
        se_ing_011 = 26,
        se_ing_022 = 27,
        se_ing_024 = 28,
        se_ing_035 = 29,
        se_sys_036 = 30,
        se_sys_037 = 31,
        se_sys_038 = 32,
        se_ing_043 = 33,
        se_ing_044 = 34,
    }
#pragma warning restore CA1707

    /// <summary>The cue id of an effect; -1 for one without a cue.</summary>
    public static int GetCueId(CueType type) => (uint)type < (uint)_cueIds.Length ? _cueIds[(int)type] : -1;
}
