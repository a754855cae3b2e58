using System.Collections;
using Engine.Tasks;

namespace Tovi.CommonScript.Data;

public sealed partial class PlayerInfo
{
    /// <summary>
    /// Loads the mirror (in a development build after the switched-on debug calls): /user/info then /present/list, alongside seven other loads in parallel; when all have
    /// arrived, acquires the day's login bonus for a player past the first-run tutorials.
    /// </summary>
    public IEnumerator InitAfterTitle(Action<Type, string> onError)
    {
        this.onError = onError;
#if TOVI_DEVELOPMENT
        yield return DebugStepsBeforeLoads();
#endif
        definitionUserLoaded = definitionPresentLoaded = false;
        definitionCharacterLoaded = definitionPetInfoLoaded = rhythmDetailLoaded = false;
        definitionItemLoaded = definitionShopLoaded = definitionGachasLoaded = definitionPresentHistoryLoaded = false;
        StartCoroutine(UserThenPresents());
        StartCoroutine(LoadDefinitionCharacterArray());
        StartCoroutine(LoadDefinitionPetArray());
        StartCoroutine(LoadRhythmDetail());
        StartCoroutine(LoadDefinitionItemArray());
        StartCoroutine(LoadDefinitionShop());
        StartCoroutine(LoadGachaList(null));
        StartCoroutine(LoadPresentListHistoryList());
        definitionNoticesLoaded = true;
        while (!AllLoaded)
        {
            yield return EndOfFrame;
        }

        loginBonusContentIdListLoaded = false;
        if (string.IsNullOrEmpty(DefinitionUser?.nickname) || !TutorialInfo.IsAlreadyDoneDynamicTutorial())
        {
            yield break;
        }

        yield return LoadLoginBonusContentIdList();
    }

    private static readonly WaitForEndOfFrame EndOfFrame = new();

    private IEnumerator UserThenPresents()
    {
        yield return LoadDefinitionUser(null);
        yield return LoadPresentList();
    }
}
