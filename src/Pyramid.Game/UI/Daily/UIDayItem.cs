using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;

namespace Pyramid.Game.UI.Daily;

/// <summary>One cell of the calendar: a day number, or a crown for a day won, and the chosen look.</summary>
public sealed class UIDayItem : Component
{
    public const float DisabledAlpha = 0.5f;

    public Image im_bg = null!;
    public Image im_complete = null!;
    public CanvasGroup cg = null!;
    public Text text = null!;
    public Toggle toggle = null!;

    /// <summary>The day of the month, 0 for an empty cell.</summary>
    public int day;

    public bool complete;
    public bool disabled;
    public bool sameDay;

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
        toggle.onValueChanged.AddListener(OnToggle);
    }

    public void Init(int day, bool disabled, bool complete, bool sameDay)
    {
        this.day = day;
        this.disabled = disabled;
        this.complete = complete;
        this.sameDay = sameDay;
        toggle.SetIsOnWithoutNotify(false);
        im_bg.overrideSprite = null;
        if (day == 0)
        {
            text.gameObject.SetActive(false);
            im_complete.gameObject.SetActive(false);
            cg.alpha = 0;
            cg.interactable = false;
            cg.blocksRaycasts = false;
            return;
        }
        text.text = day.ToString(System.Globalization.CultureInfo.InvariantCulture);
        text.gameObject.SetActive(!complete);
        im_complete.gameObject.SetActive(complete);
        if (complete) im_complete.sprite = CrownSprite(sameDay);
        cg.alpha = disabled ? DisabledAlpha : 1;
        cg.interactable = !disabled;
        cg.blocksRaycasts = !disabled;
        toggle.interactable = !disabled;
    }

    public bool IsChosen => toggle.isOn;

    public void Choose()
    {
        if (toggle.isOn) OnToggle(true);
        else toggle.isOn = true;
    }

    private void OnToggle(bool on)
    {
        if (!on)
        {
            im_bg.overrideSprite = null;
            return;
        }
        im_bg.overrideSprite = ChosenSprite();
        Chosen?.Invoke(this);
    }
}
