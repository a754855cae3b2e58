using System.Globalization;
using Engine.UI;
using KX.UI.CustomText;

namespace KX.Picker;

public partial class KX_TimePickerBind
{
    /// <summary>Raised with the component when it is created, so a listener can set the starting time.</summary>
    [Serializable]
    public sealed class MyGetHourMinuteEvent : UIEvent<KX_TimePickerBind>
    {
    }

    /// <summary>Raised with the new hour and minute.</summary>
    [Serializable]
    public sealed class MyChangeEvnet : UIEvent<(int Hour, int Minute)>
    {
    }

    /// <summary>Labels for the hour, the minute and both; absent labels are skipped.</summary>
    [Serializable]
    public abstract class ViewContainer<T>
        where T : Engine.UI.Text
    {
#pragma warning disable IDE1006 // field names as screens bind them
        public T? HourView;
        public T? MinuteView;
        public T? HMView;
        public string? hMStringFormat = "{0:00}:{1:00}";
#pragma warning restore IDE1006

        /// <summary>The combined format; an empty one becomes "{0:00}:{1:00}".</summary>
        public string HMStringFormat
        {
            get
            {
                if (string.IsNullOrEmpty(hMStringFormat))
                    hMStringFormat = "{0:00}:{1:00}";
                return hMStringFormat;
            }
        }

        /// <summary>Writes the time into the labels present.</summary>
        public virtual void SetText(int hour, int minute)
        {
            if (HourView)
                HourView!.text = hour.ToString(CultureInfo.InvariantCulture);
            if (MinuteView)
                MinuteView!.text = minute.ToString(CultureInfo.InvariantCulture);
            if (HMView)
                HMView!.text = string.Format(CultureInfo.InvariantCulture, HMStringFormat, hour, minute);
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
