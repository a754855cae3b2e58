using Engine.UI;
using Tovi.CommonScript.Core;

namespace Tovi.Screens;

/// <summary>Stands in for the guided tutorial until it is built: shows its name and what it was handed.</summary>
public sealed class HandOverScreen : ScreenBase
{
    public Text? dataText;

    /// <summary>The options it was opened with.</summary>
    public HandOverDisplayOptions? Options { get; private set; }

    /// <inheritdoc />
    public override System.Collections.IEnumerator OnConnect(DisplayOptionBase? option)
    {
        Options = option as HandOverDisplayOptions;
        yield return null;
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        OnShowBase(null, false);
        var user = CommonScript.Core.DataManager.Instance?.PlayerInfo?.DefinitionUser;
        if (dataText)
        {
            dataText!.text = "ニックネーム: " + (user?.nickname ?? "") + "\n誕生日: " + (user?.birthday ?? "未入力")
                + "\n" + (Options is { } o ? (o.IsMockMode ? "モック" : "通常") + (o.CalledFromScreen is { } from ? " / " + from.GetType().Name + " から" : "") : "オプションなし");
        }

        Options?.RollUpFirstLoadingIndicator?.Invoke();
    }
}
