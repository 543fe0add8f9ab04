using System.Numerics;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Tweening;
using Pyramid.Engine.UI;

namespace Pyramid.Game.Presentation.Effects;

/// <summary>One pooled on-table effect, stepped by its pool every frame while it shows.</summary>
public abstract class ScoreEffect : Component
{
    /// <summary>The colour a picture fades towards.</summary>
    public readonly Color clear = new(1, 1, 1, 0);

    /// <summary>The pool the effect returns to when it ends.</summary>
    internal ScoreEffectPool pool = null!;

    /// <summary>Whether it is on show.</summary>
    public bool Showing => gameObject.activeSelf;

    /// <summary>One frame of <paramref name="dt"/> seconds.</summary>
    internal abstract void Step(float dt);

    /// <summary>Hides the effect and gives it back to the pool.</summary>
    protected void End()
    {
        gameObject.SetActive(false);
        pool.Push(this);
    }

    /// <summary>The shared pop-up motion: scaled by one curve, raised by 100 units and faded by the other.</summary>
    protected static void Pose(Image picture, AnimationCurve scaleCurve, AnimationCurve riseCurve, float u, Color clear)
    {
        var s = scaleCurve.Evaluate(u);
        var rise = riseCurve.Evaluate(u);
        var rt = picture.transform;
        rt.localScale = new Vector3(s, s, s);
        rt.localPosition = new Vector3(0, 100 * rise, 0);
        picture.color = Color.Lerp(Color.white, clear, Math.Clamp(rise, 0, 1));
    }

    /// <summary>Back to the start pose: white, scale 0, no offset.</summary>
    protected static void ResetPicture(Image picture)
    {
        picture.color = Color.white;
        picture.transform.localScale = Vector3.Zero;
        picture.transform.localPosition = Vector3.Zero;
    }

    protected static Image Picture(GameScene scene, string name, RectTransform parent, Sprite? sprite, Vector2 size)
    {
        var go = scene.CreateObject(name, parent);
        var image = go.AddComponent<Image>();
        image.raycastTarget = false;
        image.sprite = sprite;
        go.transform.sizeDelta = sprite?.nativeSize ?? size;
        return image;
    }
}
