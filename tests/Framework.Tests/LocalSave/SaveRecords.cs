/*
 * Defines the save records and their owner for local save tests. Settings holds a nested Inner
 * record, and SaveOwner mixes marked fields with a plain string that carries no save attribute.
 * Settings' setters go through SetValue, while Inner raises its own save flag.
 */
using Engine.Core;
using KX.LocalSave;

namespace Framework.Tests.LocalSave;

[Serializable]
internal sealed class Settings : KX_LocalSaveData
{
    public int volume = 5;

    [SerializeField]
    private string nickname = "new";

    [NonSerialized]
    public int scratch = 1;

    [KX_LocalSaveDataParam("settings.inner")]
    public Inner inner = new();

    public string Nickname => nickname;

    public void SetNickname(string value) => SetValue(this, ref nickname, value);

    public void SetVolume(int value) => SetValue(this, ref volume, value);
}

[Serializable]
internal sealed class Inner : KX_LocalSaveData
{
    public List<int> scores = [];

    public void AddScore(int score)
    {
        scores.Add(score);
        // Add changes the list in place, so nothing passes through SetValue and the flag is raised
        // by hand.
        IsSaveFlag = true;
    }
}

internal sealed class SaveOwner
{
    [KX_LocalSaveDataParam("settings")]
    public Settings? settings;

    [KX_LocalSaveDataParam("second")]
    private Inner second = new();

    public string notARecord = "";

    public Inner Second => second;
}

internal sealed class TestFlags : KX_LocalSaveFlagBase
{
    public override KX.SQLite.KX_SQLiteDatabaseImple SQLiteDatabase => KX_LocalSaveManager.Instance;
}
