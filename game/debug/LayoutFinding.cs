#if TOVI_DEVELOPMENT
using Engine.Core;

namespace Tovi.Screens;

/// <summary>One fault the layout audit found: its kind, the object's path in the scene and what is wrong.</summary>
[DevelopmentOnly]
public sealed record LayoutFinding(LayoutFinding.Kinds Kind, string Path, string Detail)
{
    /// <summary>What the audit checks.</summary>
    public enum Kinds
    {
        /// <summary>A text's glyphs lie outside its rectangle or its mask, or lines of it are dropped.</summary>
        CutText,

        /// <summary>A text's last line holds one or two characters.</summary>
        LoneLineEnd,

        /// <summary>A text is wider than the pill or button behind it, or touches its edges or a badge beside it in the pill, or touches the edge of the tile it is drawn on.</summary>
        TextOutOfPill,

        /// <summary>Another element is on top of an interactive element at its centre.</summary>
        Covered,

        /// <summary>An element lies under the common header's bar.</summary>
        UnderHeader,

        /// <summary>A centred label sits off the middle of the tab, pill or button drawn behind it.</summary>
        OffCentre,

        /// <summary>A list's row or a strip's banner passes under a tab, a header or a panel drawn over it.</summary>
        UnderPanel,
    }

    /// <inheritdoc />
    public override string ToString() => Kind + " " + Path + ": " + Detail;
}
#endif
