namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The learning record of one Eiken level.</summary>
public partial class QuestMydataInfoResponseDataCategoriesEikenDatas
{
    public string? title;
    public int denominator;
    public int perfect_numerator;
    public int inmemory_numerator;
}
