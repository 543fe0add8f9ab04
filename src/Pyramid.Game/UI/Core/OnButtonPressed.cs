using Pyramid.Engine.Input;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;

namespace Pyramid.Game.UI.Core;

/// <summary>
/// Press and hold on a button: after <see cref="delay"/> seconds held the button clicks once every
/// frame until it is released or the pointer leaves it.
/// </summary>
public sealed class OnButtonPressed : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IPointerClickHandler
{
    public float delay = 0.2f;
    public bool isDown;
    public float timer;

    /// <summary>1 after a click that was not part of a hold, counting down to 0.</summary>
    public float clickTimer;

    public Button? btn;

    public void OnPointerDown(PointerEventData eventData) => isDown = true;

    public void OnPointerUp(PointerEventData eventData) => Release();

    public void OnPointerExit(PointerEventData eventData) => Release();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!isDown) clickTimer = 1;
    }

    protected override void Awake() => btn ??= GetComponent<Button>();

    protected override void Update()
    {
        var dt = scene.World?.Clock.DeltaTime ?? 0;
        if (clickTimer > 0) clickTimer -= dt;
        if (!isDown) return;
        if (timer > delay) btn?.onClick.Invoke();
        else timer += dt;
    }

    private void Release()
    {
        isDown = false;
        timer = 0;
    }
}
