#if TOVI_DEVELOPMENT
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;

namespace Tovi.Screens;

/// <summary>
/// A development aid: sends a made-up stage result for a chosen song and difficulty, reloads the player's data and
/// writes each song's clear counts to the log.
/// </summary>
[DevelopmentOnly]
public sealed class SongSelectionScreenSendFakeGameResultDialog : UIBase
{
    public const string SendButtonName = "SendButton";
    private const string LogTag = "<" + nameof(SongSelectionScreenSendFakeGameResultDialog) + ">";

    public Dropdown? mstSongIdDropdown;
    public Dropdown? difficultyDropdown;
    public InputField? scoreInputField;
    public InputField? perfectInputField;
    public InputField? greatInputField;
    public InputField? goodInputField;
    public InputField? missInputField;
    public InputField? comboInputField;
    public Toggle? excellentToggle;

    private bool _sending;

    /// <summary>The difficulties offered, every value but none.</summary>
    public static List<string> DifficultyNames() => [.. Enum.GetValues<GlobalEnums.Difficulty>().Where(d => d != GlobalEnums.Difficulty.None).Select(d => d.ToString())];

    /// <summary>
    /// The request of a made-up result: the six fields read as whole numbers in order (score, perfect, great, good,
    /// miss, combo); null, and the field named in <paramref name="badField"/>, when one is not a whole number.
    /// </summary>
    public static RhythmResultUpdateRequest? BuildRequest(string songId, string difficultyName, IReadOnlyList<string?> fields, bool excellent, out int badField)
    {
        ArgumentNullException.ThrowIfNull(fields);
        var numbers = new int[6];
        for (badField = 0; badField < numbers.Length; badField++)
        {
            var text = badField < fields.Count ? fields[badField] : null;
            if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out numbers[badField]))
                return null;
        }

        badField = -1;
        return new RhythmResultUpdateRequest
        {
            common = VersionInfo.CommonRequest,
            mst_rhythm_id = songId,
            difficulty = difficultyName.ToUpperInvariant(),
            score = numbers[0],
            notes_perfect_number = numbers[1],
            notes_great_number = numbers[2],
            notes_good_number = numbers[3],
            notes_miss_number = numbers[4],
            combo_number = numbers[5],
            is_excellent_acquired = excellent,
        };
    }

    /// <inheritdoc />
    public override void Show(ScreenBase.DisplayOptionBase? displayOptionBase)
    {
        base.Show(displayOptionBase);
        if (mstSongIdDropdown)
        {
            mstSongIdDropdown!.ClearOptions();
            var songs = DataManager.Instance?.PlayerInfo?.RhythmDetail?.rhythms ?? [];
            mstSongIdDropdown.AddOptions([.. songs.Where(s => s is not null).Select(s => s!.mst_rhythm_id ?? "")]);
        }

        if (difficultyDropdown)
        {
            difficultyDropdown!.ClearOptions();
            difficultyDropdown.AddOptions(DifficultyNames());
        }
    }

    /// <summary>A button is tapped: nothing yet.</summary>
    public void OnSharedButtonPress(string buttonName)
    {
    }

    /// <summary>Any button sends the result.</summary>
    public void OnSharedButtonPressed(string buttonName)
    {
        if (!_sending)
            StartCoroutine(ConnectToAPI());
    }

    /// <inheritdoc />
    public override void Hide() => Destroy(gameObject);

    /// <summary>Sends the made-up result once, reloads the player's data, logs each song's clear counts and closes.</summary>
    public IEnumerator ConnectToAPI()
    {
        string Option(Dropdown? d) => d is { } dd && dd.value >= 0 && dd.value < dd.options.Count ? dd.options[dd.value].text : "";
        var request = BuildRequest(
            Option(mstSongIdDropdown),
            Option(difficultyDropdown),
            [scoreInputField?.text, perfectInputField?.text, greatInputField?.text, goodInputField?.text, missInputField?.text, comboInputField?.text],
            excellentToggle is { isOn: true },
            out var badField);
        if (request is null)
        {
            Log.Warning(LogTag + "field " + badField + " is not a whole number: nothing sent");
            yield break;
        }

        _sending = true;
        var call = new RhythmResultUpdate { Request = request };
        yield return call.ConnectOnce();
        Log.Info(LogTag + "/rhythm/result/update: " + call.ResponseStatus?.Status);
        if (DataManager.Instance?.PlayerInfo is { } player)
        {
            yield return player.LoadDefinitionUser(null);
            yield return player.LoadRhythmDetail();
            yield return player.LoadDefinitionItemArray();
            foreach (var song in player.RhythmDetail?.rhythms ?? [])
            {
                if (song is null)
                    continue;
                Log.Info(LogTag + song.track_title);
                foreach (var detail in song.difficulty_details ?? [])
                    Log.Info(LogTag + detail?.difficulty_level_type + "/" + detail?.clear_number);
            }
        }

        Hide();
    }
}
#endif
