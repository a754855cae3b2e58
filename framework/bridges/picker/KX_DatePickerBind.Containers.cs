using System.Globalization;
using Engine.Core;
using Engine.UI;
using KX.UI.CustomText;

namespace KX.Picker;

public partial class KX_DatePickerBind
{
    /// <summary>Raised with the component when it is created, so a listener can set the starting date.</summary>
    [Serializable]
    public sealed class MyGetYmdEvent : UIEvent<KX_DatePickerBind>
    {
    }

    /// <summary>Raised with the new year, month and day.</summary>
    [Serializable]
    public sealed class MyChangeEvnet : UIEvent<(int Year, int Month, int Day)>
    {
    }

    /// <summary>Labels for the year, month, day and the whole date; absent labels are skipped.</summary>
    [Serializable]
    public abstract class ViewContainer<T>
        where T : Engine.UI.Text
    {
#pragma warning disable IDE1006 // field names as screens bind them
        public T? YearView;
        public T? MonthView;
        public T? DayView;
        public T? YMDView;
        public string? yMDStringFormat = "{0}年{1}月{2}日";
#pragma warning restore IDE1006

        /// <summary>The whole-date format; an empty one becomes "{0}/{1}/{2}".</summary>
        public string YMDStringFormat
        {
            get
            {
                if (string.IsNullOrEmpty(yMDStringFormat))
                    yMDStringFormat = "{0}/{1}/{2}";
                return yMDStringFormat;
            }
        }

        /// <summary>Writes the date into the labels present.</summary>
        public virtual void SetText(int year, int month, int day)
        {
            Set(YearView, year.ToString(CultureInfo.InvariantCulture));
            Set(MonthView, month.ToString(CultureInfo.InvariantCulture));
            Set(DayView, day.ToString(CultureInfo.InvariantCulture));
            if (YMDView)
                YMDView!.text = string.Format(CultureInfo.InvariantCulture, YMDStringFormat, year, month, day);
        }

        private static void Set(T? label, string value)
        {
            if (label)
                label!.text = value;
        }
    }

    /// <summary>Engine text labels.</summary>
    [Serializable]
    public sealed class TextViewContainer : ViewContainer<Engine.UI.Text>
    {
    }

    /// <summary>Rich-text labels.</summary>
    [Serializable]
    public sealed class MT_TextViewContainer : ViewContainer<KX_Text>
    {
    }
}
