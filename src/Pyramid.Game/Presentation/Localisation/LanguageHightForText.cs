namespace Pyramid.Game.Presentation.Localisation;

/// <summary>A language text whose rectangle takes the height the new text needs, keeping its width.</summary>
public class LanguageHightForText : LanguageText
{
    public ITextRect? rm;

    public LanguageHightForText(ITextLabel label, ITextRect rect, string key) : base(label, key)
    {
        rm = rect;
    }

    public override void OnLanguageChange()
    {
        base.OnLanguageChange();
        if (rm is not null && text is not null)
            rm.SetSize(rm.Width, text.PreferredHeight);
    }
}
