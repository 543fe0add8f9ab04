namespace Pyramid.Game.Presentation.Localisation;

/// <summary>A language text without its leading blanks and without its last <see cref="removeLast"/> characters.</summary>
public class LanguageRemoveText : LanguageText
{
    public int removeLast;

    public override void OnLanguageChange()
    {
        if (LookUp() is { } value && text is not null)
            text.text = Trim(value, removeLast);
    }

    /// <summary>The text without leading U+0020 blanks and then without its last <paramref name="removeLast"/> characters.</summary>
    public static string Trim(string value, int removeLast)
    {
        var trimmed = value.TrimStart(' ');
        var keep = Math.Max(0, trimmed.Length - Math.Max(0, removeLast));
        return trimmed[..keep];
    }
}
