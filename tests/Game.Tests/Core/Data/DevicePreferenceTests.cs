/*
 * Covers the quest and tutorial settings kept in device preferences: what is stored per category,
 * and what an installation or a handover resets. Each case runs a headless host on its own
 * temporary data folder, so saved keys do not leak between cases. The quest info cache is reached
 * through static methods and not through the host, so Dispose clears it separately. The reset
 * tests fill the settings first, run the reset and then check what is left.
 */
using Engine.Hosting;
using Engine.Storage;
using Tovi.CommonScript.Data;

namespace Game.Tests.Core.Data;

public sealed class DevicePreferenceTests : IDisposable
{
    /// <summary>
    /// The reset test looks at these keys only, so a new quest key has to be added here to be
    /// covered.
    /// </summary>
    private static readonly string[] QuestKeys =
    [
        QuestDeviceInfo.SelectedCategorySaveKey, QuestDeviceInfo.SelectedWordNumberSaveKey, QuestDeviceInfo.SelectedGrammarNumberSaveKey,
        QuestDeviceInfo.DoneFirstQuestion, QuestDeviceInfo.UndefinedFirstQuestion, QuestDeviceInfo.RecommendStageWord, QuestDeviceInfo.RecommendStageGrammar,
    ];

    private readonly string folder = Path.Combine(Path.GetTempPath(), "tovi-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;

    /// <summary>
    /// Created in the constructor because a field initializer cannot read another instance field
    /// such as folder.
    /// </summary>
    public DevicePreferenceTests() => host = new HeadlessHost(dataPath: folder);

    public void Dispose()
    {
        // The host is closed before its data folder is deleted. Directory.Delete throws if the
        // folder is missing, so it must have been created by then.
        host.Dispose();
        QuestDeviceInfo.DeleteQuestInfoCache();
        Directory.Delete(folder, recursive: true);
    }

    // Which quest keys survive each reset (the rest are deleted); the undefined flag is set by the handover.
    [Theory]
    [InlineData("install", new[] { QuestDeviceInfo.UndefinedFirstQuestion }, -1)]
    [InlineData("handover", new[] { QuestDeviceInfo.DoneFirstQuestion, QuestDeviceInfo.UndefinedFirstQuestion }, 1)]
    public void QuestResetsKeepOnlyTheirKeys(string reset, string[] kept, int undefined)
    {
        foreach (string key in QuestKeys)
        {
            // 7 differs from both the 1 that a handover writes and the -1 read for a missing key,
            // so the later check can tell kept, rewritten and deleted apart.
            Prefs.SetInt(key, 7);
        }

        QuestDeviceInfo.SetQuestInfoCache(new Tovi.CommonScript.Network.EndPoints.QuestInfoResponseData());
        if (reset == "install")
        {
            QuestDeviceInfo.InitOnInstallation();
        }
        else
        {
            QuestDeviceInfo.InitOnHandover();
        }

        foreach (string key in QuestKeys)
        {
            Assert.Equal(kept.Contains(key), Prefs.HasKey(key));
        }

        // Installation leaves the flag at 7, while handover overwrites it with 1. The -1 in the
        // installation row only means that no rewrite is expected.
        Assert.Equal(undefined == 1 ? 1 : 7, Prefs.GetInt(QuestDeviceInfo.UndefinedFirstQuestion, -1));
        // The cached quest info survives an installation reset but not a handover.
        Assert.Equal(reset == "install", QuestDeviceInfo.GetQuestInfoCache() is not null);
    }

    /// <summary>
    /// Category ids are matched by exact case: "ec01" is treated like the unknown "EC03" and stores
    /// no stage or recommendation.
    /// </summary>
    [Theory]
    [InlineData("EC01", QuestDeviceInfo.SelectedWordNumberSaveKey, QuestDeviceInfo.RecommendStageWord)]
    [InlineData("EC02", QuestDeviceInfo.SelectedGrammarNumberSaveKey, QuestDeviceInfo.RecommendStageGrammar)]
    [InlineData("ec01", null, null)]
    [InlineData("EC03", null, null)]
    public void StagesAreKeptPerKnownCategory(string category, string? stageKey, string? recommendKey)
    {
        var info = new QuestDeviceInfo();
        Assert.Equal("EC01", info.LoadSelectedCategoryId());

        QuestDeviceInfo.SaveSelectedQuest(category, 4);
        QuestDeviceInfo.SaveRecommendQuest(category, 6);

        // The category id is saved even when it is unknown: after saving "EC03" it loads back,
        // while its stage number stays at -1.
        Assert.Equal(category, info.LoadSelectedCategoryId());
        Assert.Equal(stageKey is null ? -1 : 4, info.LoadSelectedNum(category));
        Assert.Equal(recommendKey is null ? -1 : 6, QuestDeviceInfo.LoadRecommendQuest(category));
        // Rows without a key have false on both sides, and the && keeps null away from
        // Prefs.HasKey.
        Assert.Equal(stageKey is not null, stageKey is not null && Prefs.HasKey(stageKey));
        QuestDeviceInfo.DeleteRecommendQuest(category);
        Assert.Equal(-1, QuestDeviceInfo.LoadRecommendQuest(category));
    }

    [Fact]
    public void TheFirstQuestionSurveySettlesWhenAnswered()
    {
        // The survey is undefined after a handover, and either save settles it: the first as not
        // done, the second as done.
        QuestDeviceInfo.InitOnHandover();
        Assert.True(QuestDeviceInfo.IsUndefinedFirstQuestion());

        QuestDeviceInfo.SaveNotDoneFirstQuestion();
        Assert.False(QuestDeviceInfo.IsUndefinedFirstQuestion());
        Assert.False(QuestDeviceInfo.IsAlreadyDoneFirstQuestion());

        QuestDeviceInfo.SaveDoneFirstQuestion();
        Assert.True(QuestDeviceInfo.IsAlreadyDoneFirstQuestion());
    }

    [Theory]
    [InlineData("install", false)]
    [InlineData("handover", true)]
    public void TutorialResets(string reset, bool done)
    {
        TutorialInfo.SaveDoneDynamicTutorial();
        TutorialInfo.SaveDoneStaticTutorial("HomeScreen");
        // Runs for both rows and wipes the two marks saved above, so in the handover row the marks
        // found at the end come from InitOnHandover and not from the saves.
        TutorialInfo.InitOnInstallation();
        if (reset == "handover")
        {
            TutorialInfo.InitOnHandover();
        }

        Assert.Equal(done, TutorialInfo.IsAlreadyDoneDynamicTutorial());
        Assert.Equal(done, TutorialInfo.IsAlreadyDoneStaticTutorial("HomeScreen"));
        Assert.Equal(done, Prefs.HasKey("Tutorial.HomeScreen"));
    }
}
