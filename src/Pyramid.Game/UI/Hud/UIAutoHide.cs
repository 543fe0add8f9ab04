using Pyramid.Engine.Scene;

namespace Pyramid.Game.UI.Hud;

/// <summary>An object that shows itself on request and goes away by itself after <see cref="Timer"/> seconds.</summary>
public sealed class UIAutoHide : Component
{
    public float Timer { get; set; } = 1f;
    public float T { get; private set; }

    public void Show()
    {
        T = 0;
        gameObject.SetActive(true);
    }

    protected override void Update()
    {
        T += scene.World?.Clock.DeltaTime ?? 0;
        if (T >= Timer) gameObject.SetActive(false);
    }
}
