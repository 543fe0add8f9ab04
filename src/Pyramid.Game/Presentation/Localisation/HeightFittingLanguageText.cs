using Pyramid.Engine.Scene;

namespace Pyramid.Game.Presentation.Localisation;

/// <summary>A language text whose rectangle takes the height the new text needs, keeping its width.</summary>
public class HeightFittingLanguageText : LanguageText
{
    public RectTransform? Rm { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        Rm = transform;
    }

    public override void OnLanguageChange()
    {
        base.OnLanguageChange();
        if (Rm is not null && Text is not null)
            Rm.SetSizeWithCurrentAnchors(1, Text.preferredHeight);
    }
}
