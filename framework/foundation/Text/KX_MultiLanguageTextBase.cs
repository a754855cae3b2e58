using System.Collections;
using KX.Common;
using KX.Utility;

namespace KX.Text;

/// <summary>Texts per language and key, filled from two-column CSV files read in the background.</summary>
public abstract partial class KX_MultiLanguageTextBase<T> : KX_SingletonBehaviour<T>
    where T : KX_MultiLanguageTextBase<T>
{
    private readonly Dictionary<string, Dictionary<string, string>> languageDic = new(StringComparer.Ordinal);

    /// <summary>Loads the files in order, then calls back.</summary>
    public void WarmUp(IReadOnlyList<LanguageParseData> warmUpDataList, Action? endCallback) =>
        StartCoroutine(WarmUpTask(warmUpDataList, endCallback));

    /// <summary>Loads one language file, then calls back.</summary>
    public void LoadLangFile(string lang, string filePath, Action? endCallback) =>
        StartCoroutine(LoadLangFileTask(lang, filePath, endCallback));

    /// <summary>Stores one text, replacing an existing key.</summary>
    public void AddLangData(string lang, string key, string value)
    {
        if (!languageDic.TryGetValue(lang, out var table))
        {
            table = new Dictionary<string, string>(StringComparer.Ordinal);
            languageDic[lang] = table;
        }

        table[key] = value;
    }

    /// <summary>The text, or "" when the language or key is missing.</summary>
    public virtual string GetByKey(string lang, string key) =>
        languageDic.TryGetValue(lang, out var table) && table.TryGetValue(key, out var text) ? text : "";

    /// <summary>Loads each file to its end before the next.</summary>
    public virtual IEnumerator WarmUpTask(IReadOnlyList<LanguageParseData> warmUpDataList, Action? endCallback)
    {
        foreach (var data in warmUpDataList)
        {
            yield return LoadLangFileTask(data.language, data.filePath, null);
        }

        endCallback?.Invoke();
    }

    /// <summary>Reads a file as UTF-8 and stores each row's first two fields as key and text.</summary>
    public virtual IEnumerator LoadLangFileTask(string lang, string filePath, Action? endCallback)
    {
        string? text = null;
        yield return KX_FileUtility.ReadTextAsync(filePath, t => text = t);
        if (!string.IsNullOrEmpty(text))
        {
            foreach (var row in KX_CsvUtility.CsvToList(text))
            {
                if (row.Length >= 2)
                {
                    AddLangData(lang, row[0], row[1]);
                }
            }
        }

        endCallback?.Invoke();
    }
}
