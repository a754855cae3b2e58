using Tovi.CommonScript.Core;

namespace Tovi.Screens;

/// <summary>The gacha screen; its draw animation sets the flags that the screen polls.</summary>
public sealed partial class GachaScreen : MenuPlaceholderScreen
{
    /// <summary>The result icon may be shown.</summary>
    public bool showIcon;

    /// <summary>The result animation was stopped.</summary>
    public bool showD;

    /// <summary>The gacha screen while it exists.</summary>
    public static GachaScreen? Instance { get; internal set; }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
        base.OnDestroy();
    }
}
