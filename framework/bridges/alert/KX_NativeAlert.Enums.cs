namespace KX.Bridges;

#pragma warning disable CA1707, IDE1006 // the members' names are fixed

/// <summary>The alert's themes and button kinds.</summary>
public partial class KX_NativeAlert
{
    /// <summary>The look of the system alert.</summary>
    public enum AndroidThemeColor
    {
        /// <summary>Dark default.</summary>
        defaultDark = 0,

        /// <summary>Light default.</summary>
        defaultLight = 1,

        /// <summary>Dark holo.</summary>
        holoDark = 2,

        /// <summary>Light holo.</summary>
        holoLight = 3,

        /// <summary>The traditional look.</summary>
        Traditional = 4,
    }

    /// <summary>Where a button sits in the alert.</summary>
    public enum AndroidAlertButtonType
    {
        /// <summary>The confirming button.</summary>
        positive = 0,

        /// <summary>The neutral button.</summary>
        neutral = 1,

        /// <summary>The declining button.</summary>
        negative = 2,
    }
}
