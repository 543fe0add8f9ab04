using Pyramid.Engine.Input;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;

namespace Pyramid.Game.UI.Core;

/// <summary>
/// Press and hold on a button: after <see cref="Delay"/> seconds held the button clicks once every
/// frame until it is released or the pointer leaves it.
/// </summary>
public sealed class OnButtonPressed : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IPointerClickHandler
{
    public float Delay { get; private set; } = 0.2f;
    public bool IsDown { get; private set; }
    public float Timer { get; private set; }

    /// <summary>1 after a click that was not part of a hold, counting down to 0.</summary>
    public float ClickTimer { get; private set; }

    public Button? Btn { get; private set; }

    public void OnPointerDown(PointerEventData eventData) => IsDown = true;

    public void OnPointerUp(PointerEventData eventData) => Release();

    public void OnPointerExit(PointerEventData eventData) => Release();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsDown) ClickTimer = 1;
    }

    protected override void Awake() => Btn ??= GetComponent<Button>();

    protected override void Update()
    {
        var dt = scene.World?.Clock.DeltaTime ?? 0;
        if (ClickTimer > 0) ClickTimer -= dt;
        if (!IsDown) return;
        if (Timer > Delay) Btn?.onClick.Invoke();
        else Timer += dt;
    }

    private void Release()
    {
        IsDown = false;
        Timer = 0;
    }
}
