using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;

namespace Pyramid.Game.Presentation.Localisation;

/// <summary>Keeps the label on its object showing the current language's text of <see cref="Key"/>.</summary>
public class LanguageText : Component
{
    /// <summary>The lookup key.</summary>
    public string Key { get; set; } = "";

    /// <summary>The label on the same object; taken at creation.</summary>
    public Text? Text { get; private set; }

    /// <summary>The language manager; taken when started or at the first change.</summary>
    public LanguageManager? Lm { get; private set; }

    protected override void Awake() => Text = GetComponent<Text>();

    /// <summary>Listens for language changes and shows the text at once when a table is already loaded.</summary>
    protected override void Start()
    {
        Lm = LanguageManager.Instance;
        if (Lm is null)
            return;
        Lm.AddOnLanguageChange(OnLanguageChange);
        if (Lm.HaveData)
            OnLanguageChange();
    }

    protected override void OnDestroy() => Lm?.RemoveOnLanguageChange(OnLanguageChange);

    public virtual void OnLanguageChange()
    {
        if (LookUp() is { } value && Text is not null)
            Text.text = value;
    }

    /// <summary>The current text of the key, or null before a manager exists.</summary>
    protected string? LookUp()
    {
        Lm ??= LanguageManager.Instance;
        return Lm?.GetString(Key);
    }
}
