/*
 * Each shortcut closes over a scene object with a getter and a setter, hands both to the object's
 * TweenManager and gets back a tween that the manager already holds. Nothing moves at the call:
 * the manager's Tick first advances the tween in a later frame, and the start value is read only
 * then, after any delay. The target is the game object, not the transform or component, so that is
 * what to pass to the manager's Kill or Complete. DOFadeAll differs in grouping many such tweens
 * under one sequence.
 */
using System.Numerics;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;

namespace Pyramid.Engine.Tweening.Shortcuts;

/// <summary>
/// One-line tweens on scene objects, created on the tween manager of the object's world and
/// targeted at the object, so that killing or completing by target works and a destroyed object's
/// tweens end with it.
/// </summary>
public static class TweenShortcuts
{
    /// <summary>
    /// Throws before any tween is created, because without a world there is no manager whose Tick
    /// could advance it.
    /// </summary>
    public static TweenManager Tweens(this RectTransform t) =>
        t.gameObject.scene.World?.Tweens ?? throw new InvalidOperationException("tweens need a scene that belongs to a world");

    /// <summary>
    /// Serves graphics, canvas groups and images, which reach the manager through their transform.
    /// It is not an extension method, so the call in its body binds to the RectTransform overload
    /// above and does not recurse.
    /// </summary>
    private static TweenManager Tweens(Component c) => c.transform.Tweens();

    public static Tweener<Vector3> DOLocalMove(this RectTransform t, Vector3 to, float duration) =>
        t.Tweens().To(() => t.localPosition, v => t.localPosition = v, to, duration).SetTarget(t.gameObject);

    /// <summary>
    /// The setter rereads the whole vector on each update and replaces only X, so Y and Z may be
    /// changed or tweened meanwhile. From (1, 2, 3) to 5, with Y set to 8 on the way, it ends at
    /// (5, 8, 3). DOLocalMove would overwrite all three.
    /// </summary>
    public static Tweener<float> DOLocalMoveX(this RectTransform t, float to, float duration) =>
        t.Tweens().To(() => t.localPosition.X, v => t.localPosition = t.localPosition with { X = v }, to, duration).SetTarget(t.gameObject);

    public static Tweener<float> DOLocalMoveY(this RectTransform t, float to, float duration) =>
        t.Tweens().To(() => t.localPosition.Y, v => t.localPosition = t.localPosition with { Y = v }, to, duration).SetTarget(t.gameObject);

    /// <summary>
    /// Writes the world position on every update, so the end point stays fixed in the world even if
    /// the parent moves during the tween.
    /// </summary>
    public static Tweener<Vector3> DOMove(this RectTransform t, Vector3 to, float duration) =>
        t.Tweens().To(() => t.position, v => t.position = v, to, duration).SetTarget(t.gameObject);

    public static Tweener<Vector2> DOAnchorPos(this RectTransform t, Vector2 to, float duration) =>
        t.Tweens().To(() => t.anchoredPosition, v => t.anchoredPosition = v, to, duration).SetTarget(t.gameObject);

    public static Tweener<float> DOAnchorPosX(this RectTransform t, float to, float duration) =>
        t.Tweens().To(() => t.anchoredPosition.X, v => t.anchoredPosition = t.anchoredPosition with { X = v }, to, duration).SetTarget(t.gameObject);

    public static Tweener<float> DOAnchorPosY(this RectTransform t, float to, float duration) =>
        t.Tweens().To(() => t.anchoredPosition.Y, v => t.anchoredPosition = t.anchoredPosition with { Y = v }, to, duration).SetTarget(t.gameObject);

    public static Tweener<Vector2> DOSizeDelta(this RectTransform t, Vector2 to, float duration) =>
        t.Tweens().To(() => t.sizeDelta, v => t.sizeDelta = v, to, duration).SetTarget(t.gameObject);

    public static Tweener<Vector3> DOScale(this RectTransform t, Vector3 to, float duration) =>
        t.Tweens().To(() => t.localScale, v => t.localScale = v, to, duration).SetTarget(t.gameObject);

    /// <summary>
    /// Sets all three axes, Z included: 0.5 becomes (0.5, 0.5, 0.5).
    /// </summary>
    public static Tweener<Vector3> DOScale(this RectTransform t, float to, float duration) => t.DOScale(new Vector3(to), duration);

    public static Tweener<float> DOScaleX(this RectTransform t, float to, float duration) =>
        t.Tweens().To(() => t.localScale.X, v => t.localScale = t.localScale with { X = v }, to, duration).SetTarget(t.gameObject);

    public static Tweener<float> DOScaleY(this RectTransform t, float to, float duration) =>
        t.Tweens().To(() => t.localScale.Y, v => t.localScale = t.localScale with { Y = v }, to, duration).SetTarget(t.gameObject);

    /// <summary>Turns the local rotation to (or, in an additive mode, by) Euler angles in degrees.</summary>
    public static Tweener<Vector3> DOLocalRotate(this RectTransform t, Vector3 angles, float duration, RotateMode mode = RotateMode.Fast) =>
        t.Tweens().RotateEuler(() => t.localEulerAngles, v => t.localEulerAngles = v, angles, duration, mode).SetTarget(t.gameObject);

    /// <summary>Follows straight segments through world-space points.</summary>
    public static Tweener<Vector3> DOPath(this RectTransform t, IReadOnlyList<Vector3> points, float duration, int resolution = 10) =>
        t.Tweens().Path(() => t.position, v => t.position = v, points, duration, resolution).SetTarget(t.gameObject);

    /// <summary>Follows straight segments through points in the parent's space.</summary>
    public static Tweener<Vector3> DOLocalPath(this RectTransform t, IReadOnlyList<Vector3> points, float duration, int resolution = 10) =>
        t.Tweens().Path(() => t.localPosition, v => t.localPosition = v, points, duration, resolution).SetTarget(t.gameObject);

    /// <summary>
    /// The punch is an offset added to the position read when the tween starts, and the motion ends
    /// back at that position.
    /// </summary>
    public static Tweener<Vector3> DOPunchPosition(this RectTransform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1) =>
        t.Tweens().Punch(() => t.localPosition, v => t.localPosition = v, punch, duration, vibrato, elasticity).SetTarget(t.gameObject);

    /// <summary>
    /// The punch is added to the scale, not multiplied: 0.2 on a scale of 1 swings towards 1.2, and
    /// on a scale of 2 towards 2.2.
    /// </summary>
    public static Tweener<Vector3> DOPunchScale(this RectTransform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1) =>
        t.Tweens().Punch(() => t.localScale, v => t.localScale = v, punch, duration, vibrato, elasticity).SetTarget(t.gameObject);

    public static Tweener<Vector3> DOPunchRotation(this RectTransform t, Vector3 punchDegrees, float duration, int vibrato = 10, float elasticity = 1) =>
        t.Tweens().PunchRotation(() => t.localEulerAngles, v => t.localEulerAngles = v, punchDegrees, duration, vibrato, elasticity).SetTarget(t.gameObject);

    /// <summary>
    /// Only alpha is driven; red, green and blue are reread on each update, so they can change
    /// during the fade.
    /// </summary>
    public static Tweener<float> DOFade(this Graphic g, float alpha, float duration) =>
        Tweens(g).To(() => g.color.a, a => g.color = g.color.WithAlpha(a), alpha, duration).SetTarget(g.gameObject);

    /// <summary>
    /// Writes the alpha too. If a DOFade runs on the same graphic, the tween created later is
    /// updated later in each Tick and its alpha stays.
    /// </summary>
    public static Tweener<Color> DOColor(this Graphic g, Color to, float duration) =>
        Tweens(g).To(() => g.color, c => g.color = c, to, duration).SetTarget(g.gameObject);

    public static Tweener<float> DOFade(this CanvasGroup g, float alpha, float duration) =>
        Tweens(g).To(() => g.alpha, a => g.alpha = a, alpha, duration).SetTarget(g.gameObject);

    public static Tweener<float> DOFillAmount(this Image image, float to, float duration) =>
        Tweens(image).To(() => image.fillAmount, f => image.fillAmount = f, to, duration).SetTarget(image.gameObject);

    /// <summary>Fades the image on this object and every image beneath it.</summary>
    public static Sequence DOFadeAll(this GameObject root, float alpha, float duration)
    {
        var sequence = root.transform.Tweens().Sequence();
        // Inserting every fade at time 0 makes them run together, so the sequence lasts one
        // duration however many images there are. Once inserted, a fade belongs to the sequence
        // and ignores direct control calls.
        foreach (var image in root.GetComponentsInChildren<Image>(true))
            sequence.Insert(0, image.DOFade(alpha, duration));
        // The manager's search skips tweens that have a parent, so the fades are found only
        // through this target: Kill with the root stops them all, while Kill with a child image's
        // object does not reach its fade.
        return sequence.SetTarget(root);
    }
}
