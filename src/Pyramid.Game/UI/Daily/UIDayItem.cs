using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;

namespace Pyramid.Game.UI.Daily;

/// <summary>One cell of the calendar: a day number, or a crown for a day won, and the chosen look.</summary>
public sealed class UIDayItem : Component
{
    public const float DisabledAlpha = 0.5f;

    public Image ImBg { get; set; } = null!;
    public Image ImComplete { get; set; } = null!;
    public CanvasGroup Cg { get; set; } = null!;
    public Text Text { get; set; } = null!;
    public Toggle Toggle { get; set; } = null!;

    /// <summary>The day of the month, 0 for an empty cell.</summary>
    public int Day { get; private set; }

    public bool Complete { get; private set; }
    public bool Disabled { get; private set; }
    public bool SameDay { get; private set; }

    /// <summary>The crown pictures (gold when won on the day) and the chosen background.</summary>
    public Func<bool, Sprite?> CrownSprite = _ => null;
    public Func<Sprite?> ChosenSprite = () => null;

    /// <summary>Told when the player picks this cell (or <see cref="Choose"/> is called).</summary>
    public event Action<UIDayItem>? Chosen;

    private bool bound;

    /// <summary>Listens to the toggle; the template calls it once its parts are in place.</summary>
    public void Bind()
    {
        if (bound) return;
        bound = true;
        Toggle.onValueChanged.AddListener(OnToggle);
    }

    public void Init(int day, bool disabled, bool complete, bool sameDay)
    {
        this.Day = day;
        this.Disabled = disabled;
        this.Complete = complete;
        this.SameDay = sameDay;
        Toggle.SetIsOnWithoutNotify(false);
        ImBg.overrideSprite = null;
        if (day == 0)
        {
            Text.gameObject.SetActive(false);
            ImComplete.gameObject.SetActive(false);
            Cg.alpha = 0;
            Cg.interactable = false;
            Cg.blocksRaycasts = false;
            return;
        }
        Text.text = day.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Text.gameObject.SetActive(!complete);
        ImComplete.gameObject.SetActive(complete);
        if (complete) ImComplete.sprite = CrownSprite(sameDay);
        Cg.alpha = disabled ? DisabledAlpha : 1;
        Cg.interactable = !disabled;
        Cg.blocksRaycasts = !disabled;
        Toggle.interactable = !disabled;
    }

    public bool IsChosen => Toggle.isOn;

    public void Choose()
    {
        if (Toggle.isOn) OnToggle(true);
        else Toggle.isOn = true;
    }

    private void OnToggle(bool on)
    {
        if (!on)
        {
            ImBg.overrideSprite = null;
            return;
        }
        ImBg.overrideSprite = ChosenSprite();
        Chosen?.Invoke(this);
    }
}
