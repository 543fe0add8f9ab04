using System.Collections;
using Pyramid.Engine.Animation;
using Pyramid.Engine.Logging;
using Pyramid.Engine.Routines;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;

namespace Pyramid.Game.WinAnimations;

/// <summary>
/// Reports the end of the frame animation on its object: every time it is enabled it watches the
/// animator's first layer and fires <see cref="Callback"/> once, on the first frame on which that
/// layer has played its clip to the end.
/// </summary>
public class AnimationCallBack : Component
{
    private Routine? watching;

    public UIEvent Callback { get; } = new();

    protected override void OnEnable()
    {
        if (scene.World is not null) watching = StartCoroutine(WaitForEnd());
    }

    protected override void OnDisable()
    {
        StopCoroutine(watching);
        watching = null;
    }

    private IEnumerator WaitForEnd()
    {
        while (true)
        {
            yield return null;
            if (GetComponent<Animator>() is not { } animator)
            {
                Log.Warning($"\"{name}\" has no animator, so its end is never reported");
                yield break;
            }
            if (animator.GetCurrentAnimatorStateInfo(0).normalizedTime < 1) continue;
            watching = null;
            Callback.Invoke();
            yield break;
        }
    }
}
