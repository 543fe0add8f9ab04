using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;

namespace Pyramid.Game.Presentation.Localisation;

/// <summary>Keeps the label on its object showing the current language's text of <see cref="key"/>.</summary>
public class LanguageText : Component
{
    /// <summary>The lookup key.</summary>
    public string key = "";

    /// <summary>The label on the same object; taken at creation.</summary>
    public Text? text;

    /// <summary>The language manager; taken when started or at the first change.</summary>
    public LanguageManager? lm;

    protected override void Awake() => text = GetComponent<Text>();

    /// <summary>Listens for language changes and shows the text at once when a table is already loaded.</summary>
    protected override void Start()
    {
        lm = LanguageManager.Instance;
        if (lm is null)
            return;
        lm.AddOnLanguageChange(OnLanguageChange);
        if (lm.HaveData)
            OnLanguageChange();
    }

    protected override void OnDestroy() => lm?.RemoveOnLanguageChange(OnLanguageChange);

    public virtual void OnLanguageChange()
    {
        if (LookUp() is { } value && text is not null)
            text.text = value;
    }

    /// <summary>The current text of the key, or null before a manager exists.</summary>
    protected string? LookUp()
    {
        lm ??= LanguageManager.Instance;
        return lm?.GetString(key);
    }
}
