using Pyramid.Engine.Scene;

namespace Pyramid.Game.Presentation.Localisation;

/// <summary>A language text whose rectangle takes the height the new text needs, keeping its width.</summary>
public class LanguageHightForText : LanguageText
{
    public RectTransform? rm;

    protected override void Awake()
    {
        base.Awake();
        rm = transform;
    }

    public override void OnLanguageChange()
    {
        base.OnLanguageChange();
        if (rm is not null && text is not null)
            rm.SetSizeWithCurrentAnchors(1, text.preferredHeight);
    }
}
