using Tovi.CommonScript.Core;

namespace Tovi.Screens;

/// <summary>The shop (a stand-in until it is built): whatever section is asked for, it opens on the coins.</summary>
public sealed partial class ShopScreen : MenuPlaceholderScreen
{
    /// <summary>A section of the shop; its number is the category of the entries it lists.</summary>
    public enum Section
    {
        Default = 0,
        Coins = 3,
        ValueSets = 4,
        Items = 5,
    }

    /// <summary>The section shown.</summary>
    public Section CurrentSection { get; private set; } = Section.Coins;

    /// <summary>The section the shop opens on, whatever was asked.</summary>
    public static Section OpeningSection(Section asked) => Section.Coins;

    /// <inheritdoc />
    public override string DescribeOptions() =>
        base.DescribeOptions() + "\n" + (OpenedWith is DisplayOptions o ? "Section " + o.Section + " → " + OpeningSection(o.Section) : "Section " + CurrentSection);

    /// <inheritdoc />
    public override void OnShow()
    {
        CurrentSection = OpeningSection((OpenedWith as DisplayOptions)?.Section ?? Section.Default);
        base.OnShow();
    }

    /// <summary>How the shop opens.</summary>
    public sealed class DisplayOptions : DisplayOptionBase, ICoveredOpeningOptions
    {
        /// <summary>The section the caller asks for.</summary>
        public Section Section;

        /// <summary>The cover the screen opens under.</summary>
        public LoadingScreen.CustomDisplayOption? LoadingScreenDisplayOptions { get; set; }

        /// <summary>Lifts the cover once the screen is ready.</summary>
        public Action? ReleaseScreenAction { get; set; }
    }
}
