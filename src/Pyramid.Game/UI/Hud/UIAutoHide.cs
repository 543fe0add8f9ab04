using Pyramid.Engine.Scene;

namespace Pyramid.Game.UI.Hud;

/// <summary>An object that shows itself on request and goes away by itself after <see cref="timer"/> seconds.</summary>
public sealed class UIAutoHide : Component
{
    public float timer = 1f;
    public float t;

    public void Show()
    {
        t = 0;
        gameObject.SetActive(true);
    }

    protected override void Update()
    {
        t += scene.World?.Clock.DeltaTime ?? 0;
        if (t >= timer) gameObject.SetActive(false);
    }
}
