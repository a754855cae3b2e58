namespace Tovi.Screens;

/// <summary>One login-bonus campaign as the dialog shows it.</summary>
public sealed class LBclass
{
    public bool achieved;
    public string id = "";
    public int type;
    public string textType = "";
    public string bannerName = "";
    public string start_on = "";
    public string end_on = "";
    public List<LoginBonusItem.LoginBonusItemIcon> bonusItemsList = [];
}
