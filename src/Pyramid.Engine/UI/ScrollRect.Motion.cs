using System.Collections;
using System.Numerics;
using Pyramid.Engine.Input;
using Pyramid.Engine.Routines;

namespace Pyramid.Engine.UI;

public sealed partial class ScrollRect
{
    // The flick speed is measured over the last tenth of a second of the drag.
    private const double FlickWindowSeconds = 0.1;

    // Below this speed (viewport units per second) a glide has stopped.
    private const float RestSpeed = 1f;

    // A spring back this close to the end and this slow finishes in one step (a fraction of a pixel).
    private const float SnapDistance = 0.1f;
    private const float SnapSpeed = 10f;

    private readonly List<(double time, Vector2 position)> dragSamples = new();
    private Vector2 dragStartPointer;
    private Vector3 dragStartContent;
    private bool dragging;
    private Routine? glide;

    /// <summary>True while the content glides or springs back after a drag.</summary>
    public bool IsMoving => glide is { IsDone: false };

    /// <summary>Ends a glide; content pulled past an end still springs back.</summary>
    public void StopMovement()
    {
        velocity = Vector2.Zero;
        if (AtRest(Overshoot())) EndGlide();
    }

    protected internal override void OnDisable()
    {
        velocity = Vector2.Zero;
        dragging = false;
        if (!IsMoving) return;
        EndGlide();
        MoveBy(Overshoot());
    }

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        StopMovement();
        // The press is where the flick's travel starts counting from.
        dragSamples.Clear();
        Sample();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content is null || (!vertical && !horizontal)) return;
        EndGlide();
        velocity = Vector2.Zero;
        dragging = true;
        // From the press point, so the content follows the pointer exactly despite the drag threshold.
        dragStartPointer = ViewportPoint(eventData.pressPosition);
        dragStartContent = content.localPosition;
        if (dragSamples.Count == 0) Sample();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (content is null || !dragging) return;
        var pointer = ViewportPoint(eventData.position);
        content.localPosition = dragStartContent + ToContentSpace((pointer - dragStartPointer) * Axes);
        var overshoot = Overshoot();
        if (movementType == MovementType.Clamped) MoveBy(overshoot);
        else MoveBy(overshoot - RubberDelta(overshoot, viewport.rect.size));
        Sample();
        Changed();
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (content is null || !dragging) return;
        dragging = false;
        Sample();
        velocity = inertia ? FlickVelocity() : Vector2.Zero;
        dragSamples.Clear();
        StartGlide();
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (content is null) return;
        var delta = eventData.scrollDelta;
        // A list that scrolls one way takes the wheel's larger movement, whichever way it turned.
        if (vertical && !horizontal)
            delta = new Vector2(0, Math.Abs(delta.X) > Math.Abs(delta.Y) ? -delta.X : delta.Y);
        else if (horizontal && !vertical)
            delta = new Vector2(Math.Abs(delta.Y) > Math.Abs(delta.X) ? -delta.Y : delta.X, 0);
        else if (!horizontal && !vertical)
            return;
        velocity = Vector2.Zero;
        EndGlide();
        // Away from the player shows what lies above; to the right shows what lies right.
        MoveBy(new Vector2(-delta.X, -delta.Y) * scrollSensitivity);
        MoveBy(Overshoot());
        Changed();
    }

    private void Sample()
    {
        if (scene.World is not { } world) return;
        var now = world.Clock.Time;
        dragSamples.Add((now, ContentBounds().min));
        dragSamples.RemoveAll(s => s.time < now - FlickWindowSeconds);
    }

    /// <summary>The content's speed over the last moments of the drag; zero when it was held still.</summary>
    private Vector2 FlickVelocity()
    {
        if (dragSamples.Count < 2) return Vector2.Zero;
        var (firstTime, firstPosition) = dragSamples[0];
        var (lastTime, lastPosition) = dragSamples[^1];
        var elapsed = lastTime - firstTime;
        if (elapsed <= 0) return Vector2.Zero;
        return (lastPosition - firstPosition) / (float)elapsed * Axes;
    }

    private void StartGlide()
    {
        if (velocity == Vector2.Zero && AtRest(Overshoot()))
        {
            MoveBy(Overshoot());
            return;
        }
        if (scene.World is null || !isActiveAndEnabled)
        {
            // Nothing drives frames here: come to rest at once.
            velocity = Vector2.Zero;
            MoveBy(Overshoot());
            Changed();
            return;
        }
        EndGlide();
        glide = StartCoroutine(Glide());
    }

    private void EndGlide()
    {
        if (glide is not null) StopCoroutine(glide);
        glide = null;
    }

    private IEnumerator Glide()
    {
        while (velocity != Vector2.Zero || !AtRest(Overshoot()))
        {
            yield return null;
            var dt = scene.World?.Clock.DeltaTime ?? 0f;
            if (dt > 0) Step(dt);
        }
        glide = null;
        MoveBy(Overshoot());
    }

    /// <summary>One frame of the glide: past an end spring back, otherwise slow down.</summary>
    private void Step(float dt)
    {
        var overshoot = Overshoot();
        var speed = velocity;
        var move = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !horizontal : !vertical) { speed[axis] = 0; continue; }
            if (movementType == MovementType.Elastic && Math.Abs(overshoot[axis]) >= RestDistance)
            {
                var axisSpeed = speed[axis];
                move[axis] = SmoothDamp(overshoot[axis], ref axisSpeed, elasticity, dt);
                // The spring only nears its end: the last sliver is a snap.
                if (Math.Abs(overshoot[axis] - move[axis]) < SnapDistance && Math.Abs(axisSpeed) < SnapSpeed)
                {
                    move[axis] = overshoot[axis];
                    axisSpeed = 0;
                }
                speed[axis] = axisSpeed;
            }
            else
            {
                speed[axis] *= MathF.Pow(decelerationRate, dt);
                if (Math.Abs(speed[axis]) < RestSpeed) speed[axis] = 0;
                move[axis] = speed[axis] * dt;
            }
        }
        MoveBy(move);
        if (movementType == MovementType.Clamped)
        {
            var past = Overshoot();
            MoveBy(past);
            if (Math.Abs(past.X) >= RestDistance) speed.X = 0;
            if (Math.Abs(past.Y) >= RestDistance) speed.Y = 0;
        }
        velocity = speed;
        Changed();
    }

    /// <summary>
    /// The step, this frame, of a critically damped spring closing a gap of <paramref name="gap"/>
    /// in about <paramref name="smoothTime"/> seconds; never beyond the gap.
    /// </summary>
    private static float SmoothDamp(float gap, ref float speed, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = -gap;
        var temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * decay;
        var step = gap + (change + temp) * decay;
        if (gap > 0 == step > gap)
        {
            speed = 0;
            return gap;
        }
        return step;
    }

    /// <summary>How far content pulled <paramref name="overshoot"/> past its end is drawn past it: less the further it is pulled.</summary>
    private static Vector2 RubberDelta(Vector2 overshoot, Vector2 viewSize)
    {
        static float Axis(float over, float size) =>
            size <= 0 || over == 0 ? 0 : (1 - 1 / (Math.Abs(over) * 0.55f / size + 1)) * size * Math.Sign(over);
        return new Vector2(Axis(overshoot.X, viewSize.X), Axis(overshoot.Y, viewSize.Y));
    }
}
