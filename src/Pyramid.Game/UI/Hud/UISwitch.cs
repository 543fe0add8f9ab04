using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;

namespace Pyramid.Game.UI.Hud;

/// <summary>On a toggle: its picture shows <see cref="on"/> or <see cref="off"/> as the toggle changes.</summary>
public sealed class UISwitch : Component
{
    public Image image = null!;
    public Sprite? on;
    public Sprite? off;

    protected override void Awake()
    {
        image = GetComponent<Image>() ?? gameObject.AddComponent<Image>();
        if (GetComponent<Toggle>() is { } toggle)
        {
            toggle.onValueChanged.AddListener(OnValueChanged);
            OnValueChanged(toggle.isOn);
        }
    }

    public void OnValueChanged(bool isOn) => image.sprite = isOn ? on : off;
}
