using System.Numerics;
using PlayRooms.Runtime.Core;

namespace PlayRooms.Runtime.UI;

/// <summary>
/// Scrolls its <see cref="Content"/> sideways inside its viewport. A press on an image inside it
/// that moves more than <see cref="DragThreshold"/> becomes a drag (a button pressed under it
/// then does not click); the content follows the pointer and, released, glides on and slows
/// down. The content stays within its extent (its <see cref="RectTransform"/> size) with a soft
/// edge: pulled past the end it gives way less and less and springs back once let go.
/// Positions are in the local units of the content's parent (canvas units inside a canvas).
/// The UI event system of the input step hands it the drag; it moves the content in its late
/// frame step, after every frame step had the chance to switch <see cref="Horizontal"/> off.
/// </summary>
public sealed class ScrollView : Component
{
    private const float SpeedSmoothingPerSecond = 10f;
    private const float EdgeGive = 0.5f;
    private const float EdgeStiffening = 3f;

    [Copied]
    private bool horizontal = true;
    private bool dragging;
    private float lastPointerX;
    private float pendingDelta;
    private float velocity;

    /// <summary>The scrolled object: a descendant whose rectangle's width is the scrollable extent.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window; this object's own rectangle when left null.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>Off: drags do not move the content and any glide stops; may be switched at any moment.</summary>
    public bool Horizontal
    {
        get => horizontal;
        set
        {
            horizontal = value;
            if (!value)
            {
                pendingDelta = 0;
                velocity = 0;
            }
        }
    }

    /// <summary>The content glides on after a drag is let go.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Share of the glide speed left after one second (0 to 1).</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Seconds the content takes, roughly, to spring back from past an end.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>How far, in world units, a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 0.15f;

    /// <summary>The viewport clips what lies below this object: the drawer shows only what is
    /// inside it and touches outside it do not reach the content.</summary>
    public bool ClipsContent { get; set; } = true;

    public bool IsDragging => dragging;

    /// <summary>0 with the content's left edge at the viewport's left edge, 1 scrolled to the end;
    /// 0 when the content fits. Setting it jumps there and stops any glide.</summary>
    public float NormalizedPosition
    {
        get
        {
            if (Content is null || !TryGetBounds(out float min, out float max, out _))
            {
                return 0;
            }

            return max > min ? Math.Clamp((max - Content.Object.LocalPosition.X) / (max - min), 0f, 1f) : 0;
        }

        set
        {
            if (Content is null || !TryGetBounds(out float min, out float max, out _))
            {
                return;
            }

            velocity = 0;
            SetContentX(max - (Math.Clamp(value, 0f, 1f) * (max - min)));
        }
    }

    internal RectTransform? ViewportRect => Viewport ?? Object.GetComponent<RectTransform>();

    internal void BeginDrag(Vector2 worldPoint)
    {
        dragging = true;
        velocity = 0;
        pendingDelta = 0;
        lastPointerX = ToContentSpace(worldPoint);
    }

    internal void DragTo(Vector2 worldPoint)
    {
        float x = ToContentSpace(worldPoint);
        if (horizontal)
        {
            pendingDelta += x - lastPointerX;
        }

        lastPointerX = x;
    }

    internal void EndDrag() => dragging = false;

    protected internal override void OnDisable()
    {
        dragging = false;
        pendingDelta = 0;
        velocity = 0;
    }

    protected internal override void LateUpdate()
    {
        if (!horizontal || Content is null || !TryGetBounds(out float min, out float max, out float viewWidth))
        {
            return;
        }

        float dt = Time.UnscaledDeltaTime;
        float x = Content.Object.LocalPosition.X;
        if (dragging)
        {
            float moved = GiveWay(x, pendingDelta, min, max, viewWidth);
            pendingDelta = 0;
            if (dt > 0)
            {
                velocity += ((moved / dt) - velocity) * Math.Min(1f, dt * SpeedSmoothingPerSecond);
            }

            SetContentX(x + moved);
        }
        else if (x < min || x > max)
        {
            SetContentX(SpringToward(x, Math.Clamp(x, min, max), dt));
        }
        else if (Inertia && velocity != 0)
        {
            velocity *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
            if (Math.Abs(velocity) < viewWidth * 0.01f)
            {
                velocity = 0;
            }

            SetContentX(x + (velocity * dt));
        }
        else
        {
            velocity = 0;
        }
    }

    /// <summary>The part of a move past an end shrinks the further out the content already is.</summary>
    private static float GiveWay(float x, float delta, float min, float max, float viewWidth)
    {
        if (delta > 0 && x + delta > max)
        {
            float inside = Math.Max(0, max - x);
            float over = Math.Max(0, x - max);
            return inside + ((delta - inside) * EdgeGive / (1 + (EdgeStiffening * over / viewWidth)));
        }

        if (delta < 0 && x + delta < min)
        {
            float inside = Math.Min(0, min - x);
            float over = Math.Max(0, min - x);
            return inside + ((delta - inside) * EdgeGive / (1 + (EdgeStiffening * over / viewWidth)));
        }

        return delta;
    }

    /// <summary>A critically damped spring: reaches the target in about <see cref="Elasticity"/>
    /// seconds without overshooting.</summary>
    private float SpringToward(float x, float target, float dt)
    {
        float omega = 2f / Math.Max(0.0001f, Elasticity);
        float t = omega * dt;
        float decay = 1f / (1f + t + (0.48f * t * t) + (0.235f * t * t * t));
        float offset = x - target;
        float temp = (velocity + (omega * offset)) * dt;
        velocity = (velocity - (omega * temp)) * decay;
        float next = target + ((offset + temp) * decay);
        if (Math.Abs(next - target) < 0.001f)
        {
            velocity = 0;
            return target;
        }

        return next;
    }

    /// <summary>The range of the content's local x that keeps the viewport covered, and the
    /// viewport's width, all in the content parent's units.</summary>
    private bool TryGetBounds(out float min, out float max, out float viewWidth)
    {
        min = max = viewWidth = 0;
        var viewport = ViewportRect;
        if (Content is null || viewport is null || Content.IsDestroyed)
        {
            return false;
        }

        float viewLeft = ToContentSpace(viewport.Object.TransformPoint(new Vector3(viewport.LocalMin, 0)));
        float viewRight = ToContentSpace(viewport.Object.TransformPoint(new Vector3(viewport.LocalMax, 0)));
        if (viewRight < viewLeft)
        {
            (viewLeft, viewRight) = (viewRight, viewLeft);
        }

        float scale = Content.Object.LocalScale.X;
        float contentLeft = Content.LocalMin.X * scale;
        float contentRight = Content.LocalMax.X * scale;
        viewWidth = Math.Max(viewRight - viewLeft, 0.0001f);
        max = viewLeft - contentLeft;
        min = contentRight - contentLeft > viewWidth ? viewRight - contentRight : max;
        return true;
    }

    private float ToContentSpace(Vector2 worldPoint) => ToContentSpace(new Vector3(worldPoint, 0));

    private float ToContentSpace(Vector3 worldPoint) =>
        Content?.Object.Parent is { } parent ? parent.InverseTransformPoint(worldPoint).X : worldPoint.X;

    private void SetContentX(float x)
    {
        var position = Content!.Object.LocalPosition;
        Content.Object.LocalPosition = position with { X = x };
    }
}
