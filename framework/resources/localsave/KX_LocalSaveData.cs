namespace KX.LocalSave;

/// <summary>Base of every saved record; its public and marked fields are its JSON text, its two flags are not.</summary>
[Serializable]
public class KX_LocalSaveData
{
    [NonSerialized]
    private bool isSaveFlag;

    [NonSerialized]
    private bool cachedIsLoaded;

    /// <summary>The record has changes not yet written.</summary>
    public bool IsSaveFlag
    {
        get => isSaveFlag;
        protected internal set => isSaveFlag = value;
    }

    /// <summary>The record came through a load.</summary>
    public bool IsLoaded
    {
        get => cachedIsLoaded;
        internal set => cachedIsLoaded = value;
    }

    /// <summary>Sets a field, marking the record changed when the value differs; a field without a value yet counts as changed.</summary>
    protected void SetValue<T>(object obj, ref T member, T value)
        where T : IComparable<T>
    {
        if (Comparer<T>.Default.Compare(member, value) != 0)
        {
            IsSaveFlag = true;
        }
        member = value;
    }
}
