namespace Pyramid.Game.Presentation.Localisation;

/// <summary>Keeps a label showing the current language's text of <see cref="key"/>.</summary>
public class LanguageText
{
    /// <summary>The lookup key.</summary>
    public string key;

    /// <summary>The label on the same object; taken at creation.</summary>
    public ITextLabel? text;

    /// <summary>The language manager; taken when started or at the first change.</summary>
    public LanguageManager? lm;

    private readonly ITextLabel label;

    public LanguageText(ITextLabel label, string key)
    {
        this.label = label;
        this.key = key;
        Awake();
    }

    /// <summary>The creation step: takes the label.</summary>
    protected virtual void Awake() => text = label;

    /// <summary>Listens for language changes and shows the text at once when a table is already loaded.</summary>
    public void Start()
    {
        lm = LanguageManager.Instance;
        if (lm is null)
            return;
        lm.AddOnLanguageChange(OnLanguageChange);
        if (lm.HaveData)
            OnLanguageChange();
    }

    public void OnDestroy() => lm?.RemoveOnLanguageChange(OnLanguageChange);

    public virtual void OnLanguageChange()
    {
        lm ??= LanguageManager.Instance;
        if (lm is null || text is null)
            return;
        text.Text = Lookup();
    }

    /// <summary>The current text of the key.</summary>
    protected string Lookup() => lm?.GetString(key) ?? key;
}
