using Pyramid.Game.PlayerData;

namespace Pyramid.Game.Presentation.Localisation;

/// <summary>A language text used as a composite format ({0}, {1} …) filled with <see cref="Formats"/>.</summary>
public class LanguageFormatText : LanguageText
{
    public string[] Formats;

    public LanguageFormatText(ITextLabel label, string key, params string[] formats) : base(label, key)
    {
        Formats = formats;
    }

    public override void OnLanguageChange()
    {
        lm ??= LanguageManager.Instance;
        if (lm is null || text is null)
            return;
        text.Text = MyString.AppendFormat(Lookup(), Formats.Cast<object?>().ToArray());
    }
}
