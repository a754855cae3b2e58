namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The learning record of one category.</summary>
public partial class QuestMydataInfoResponseDataCategories
{
    public string? mst_quest_category_id;
    public QuestMydataInfoResponseDataCategoriesEikenDatas[]? eiken_datas;
    public string? last_lesson_eiken_title;
}
