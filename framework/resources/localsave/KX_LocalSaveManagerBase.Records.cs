using System.Reflection;
using KX.Extension;
using KX.SQLite;

namespace KX.LocalSave;

public abstract partial class KX_LocalSaveManagerBase<T>
{
    private const string NotLoadedMessage = "loadを通していない。このケースはやってはいけない。空データをセーブしている可能性がある。ロジックの見直しを。";

    /// <summary>Writes every changed record held by <paramref name="data"/>, and those nested in them.</summary>
    public void Save(Type type, object data) => Save(type, data, new HashSet<object>(ReferenceEqualityComparer.Instance));

    /// <summary>Fills every record member of <paramref name="data"/> from the database, storing new records as their first version.</summary>
    public void Load(Type type, object data) => Load(type, data, new HashSet<object>(ReferenceEqualityComparer.Instance));

    /// <summary>Writes the JSON of <paramref name="data"/> under <paramref name="saveKey"/> on both files, adding the row when it is missing.</summary>
    public void SaveByKey(Type type, object data, string saveKey)
    {
        localsaveTableData.key = saveKey;
        localsaveTableData.value = KX_LocalSaveJson.ToJson(data, type);
        KX_SQLiteTransaction.Run(this, () =>
        {
            Update(localsaveTableData, KeyWhere(saveKey));

            // Each file is mended by its own answer, so a row the mirror lacks is added there even when the main file has it.
            var mainLacks = LastChanges == 0;
            var mirrorLacks = LastSlaveChanges == 0;
            if (mainLacks || mirrorLacks)
            {
                InsertOn(localsaveTableData, mainLacks, mirrorLacks);
            }
        });
    }

    /// <summary>The stored record of <paramref name="saveKey"/> as a new object, or <paramref name="data"/> after storing it as the first version.</summary>
    public object LoadByKey(Type type, object data, string saveKey)
    {
        var row = FetchOne<KX_LocalSaveTableData>(KeyWhere(saveKey));
        if (row is not null)
        {
            return KX_LocalSaveJson.FromJson(row.value, type, saveKey);
        }
        localsaveTableData.key = saveKey;
        localsaveTableData.value = KX_LocalSaveJson.ToJson(data, type);
        KX_SQLiteTransaction.Run(this, () => Insert(localsaveTableData));
        return data;
    }

    private static string KeyOf(MemberInfo member) => member.GetCustomAttribute<KX_LocalSaveDataParamAttribute>()!.paramName;

    // The visited set stops a record that holds itself from being walked forever.
    private void Save(Type type, object data, HashSet<object> visited)
    {
        if (!visited.Add(data))
        {
            return;
        }
        foreach (var member in GetLocalSaveTarget(type))
        {
            if (member.GetMemberValue(data) is not KX_LocalSaveData record)
            {
                continue;
            }
            var memberType = member.GetMemberFieldType();
            if (record.IsSaveFlag)
            {
                if (!record.IsLoaded)
                {
                    throw new InvalidOperationException(NotLoadedMessage);
                }
                SaveByKey(memberType, record, KeyOf(member));
                record.IsSaveFlag = false;
            }
            Save(memberType, record, visited);
        }
    }

    private void Load(Type type, object data, HashSet<object> visited)
    {
        if (!visited.Add(data))
        {
            return;
        }
        foreach (var member in GetLocalSaveTarget(type))
        {
            var memberType = member.GetMemberFieldType();
            var current = member.GetMemberValue(data) ?? Activator.CreateInstance(memberType)
                ?? throw new InvalidOperationException("Could not make a " + memberType.Name);
            var record = (KX_LocalSaveData)LoadByKey(memberType, current, KeyOf(member));
            record.IsLoaded = true;
            member.SetMemberValue(data, record);
            Load(memberType, record, visited);
        }
    }
}
