using System.Globalization;
using Engine.UI;
using KX.UI.CustomText;

namespace KX.Picker;

public partial class KX_CustomPickerBind
{
    /// <summary>Raised with the component when it is created, so a listener can set the choices.</summary>
    [Serializable]
    public sealed class MyGetContentsEvent : UIEvent<KX_CustomPickerBind>
    {
    }

    /// <summary>Raised with the new text.</summary>
    [Serializable]
    public sealed class MyChangeEvnet : UIEvent<string>
    {
    }

    /// <summary>A label for the chosen text; skipped when absent.</summary>
    [Serializable]
    public abstract class ViewContainer<T>
        where T : Engine.UI.Text
    {
#pragma warning disable IDE1006 // field names as screens bind them
        public T? View;
        public string? stringFormat = "{0}";
#pragma warning restore IDE1006

        /// <summary>The format; an empty one becomes "{0}".</summary>
        public string StringFormat
        {
            get
            {
                if (string.IsNullOrEmpty(stringFormat))
                    stringFormat = "{0}";
                return stringFormat;
            }
        }

        /// <summary>Writes the text into the label when present.</summary>
        public virtual void SetText(string text)
        {
            if (View)
                View!.text = string.Format(CultureInfo.InvariantCulture, StringFormat, text);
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
