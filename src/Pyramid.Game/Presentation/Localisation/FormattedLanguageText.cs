using System.Globalization;

namespace Pyramid.Game.Presentation.Localisation;

/// <summary>A <see cref="LanguageText"/> whose text is a format ("{0}" …) filled with <see cref="args"/>.</summary>
public sealed class FormattedLanguageText : LanguageText
{
    public object[] args = [];

    public override void OnLanguageChange()
    {
        if (LookUp() is { } value && text is not null)
            text.text = string.Format(CultureInfo.InvariantCulture, value, args);
    }
}
