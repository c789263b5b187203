using System.Numerics;
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Input;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.Rendering;

namespace PlayRooms.Game.Minigames.Lines;

/// <summary>
/// On each line start of the match-with-lines game. Dragged, its line's tip and end marker follow
/// the finger inside the start's rectangle and, outside it, stay on the rectangle's last reached
/// coordinate along each axis that left it. Released on an answer, the line stays and the start is
/// marked a moment later (a tick or a cross); released anywhere else, the line snaps back and the
/// mark goes. A start can be answered twice; the check that finds every mark shown ends the game.
/// </summary>
public sealed class DragAndDrawLine : Component
{
    /// <summary>The tag of every start's mark.</summary>
    public const string MarkTag = "MatchAns";

    /// <summary>How long after a release on an answer the mark shows.</summary>
    public const float MarkDelaySeconds = 0.2f;

    /// <summary>Answered attempts a start is given.</summary>
    public const int AttemptsPerStart = 2;

    /// <summary>How far in front of the camera the end marker moves, in world units: the answers'
    /// volumes reach this depth, the marker resting at its start does not.</summary>
    public const float MarkerDepth = 90f;

    /// <summary>The line; its point 1 is the tip, in the start's own coordinates.</summary>
    public LineRenderer? myLine;

    /// <summary>This start's mark (tick or cross); hidden until answered.</summary>
    public SpriteRenderer? result;

    /// <summary>The end marker, found at start.</summary>
    public SceneObject? myobj;

    /// <summary>The rectangle, relative to the start, inside which the tip follows the finger (world units).</summary>
    public float min_x;

    public float max_x;

    public float min_y;

    public float max_y;

    public float x_pos;

    public float y_pos;

    public float Collider_max_x;

    public float Collider_max_y;

    public Vector3 offset;

    public Vector3 curScreenPoint;

    public Vector3 curPosition;

    /// <summary>Every mark was shown at this start's latest check.</summary>
    public bool activateNextBtn = true;

    public List<SceneObject> totalAns = [];

    public MatchItem? mainScript;

    /// <summary>Answered attempts of this start.</summary>
    public int count;

    /// <summary>Ticks shown at this start's latest check.</summary>
    public int correctAnsCount;

    // This start's press was taken: its drag steps and release move and settle the line.
    private bool held;

    private MatchingColliderHandler? Marker => myobj?.GetComponent<MatchingColliderHandler>();

    /// <summary>Marks this start, 0.2 s after a release on an answer, and ends the game when every
    /// start shows its mark.</summary>
    public void Status()
    {
        if (mainScript is null || mainScript.IsOver)
        {
            return;
        }

        count++;
        bool right = Marker?.correctMatched == true;
        if (result is not null)
        {
            result.Sprite = right ? mainScript.tick : mainScript.cross;
            result.Enabled = true;
        }

        if (right)
        {
            SoundManager.instance?.PlayCheerUp();
        }
        else
        {
            SoundManager.instance?.PlayEffect(AudioSounds.instance?.wrongInput);
        }

        if (count >= AttemptsPerStart)
        {
            Destroy(GetComponent<BoxCollider2D>());
            Destroy(this);
        }

        CountMarks();
        if (activateNextBtn)
        {
            mainScript.End(correctAnsCount);
        }
    }

    protected override void Start()
    {
        offset = Object.Position;
        myobj = Object.ChildCount >= 2 ? Object.GetChild(1)
            : Object.ChildCount == 1 && Object.GetChild(0).ChildCount > 0 ? Object.GetChild(0).GetChild(0)
            : null;
        if (Marker is null)
        {
            Log.Error($"DragAndDrawLine on '{Name}' has no end marker with a MatchingColliderHandler; its line cannot answer");
        }

        totalAns = [.. Object.Scene.AllObjects().Where(o => o.CompareTag(MarkTag))];
        mainScript = Object.Scene.AllObjects().Select(o => o.GetComponent<MatchItem>()).FirstOrDefault(m => m is not null);
    }

    protected override void OnPointerDown(PointerEvent pointer)
    {
        // A release on an answer is being marked: the line stays until its mark shows.
        if (IsInvoking(nameof(Status)) || mainScript?.IsOver == true)
        {
            return;
        }

        held = true;
        mainScript?.tutorial?.SetActive(false);
        SnapBack();
    }

    protected override void OnPointerDrag(PointerEvent pointer)
    {
        if (!held || myobj is null)
        {
            return;
        }

        curScreenPoint = new Vector3(pointer.ScreenPosition, 0);
        var finger = new Vector3(pointer.WorldPosition, MarkerZ());
        curPosition = new Vector3(pointer.WorldPosition, 0) - offset;
        var p = curPosition;
        bool xInside = min_x < p.X && p.X < max_x;
        bool yInside = min_y < p.Y && p.Y < max_y;

        if (xInside && yInside)
        {
            SetTip(new Vector3(p.X, p.Y, 0));
            myobj.Position = finger;
            (x_pos, y_pos) = (p.X, p.Y);
            (Collider_max_x, Collider_max_y) = (myobj.Position.X, myobj.Position.Y);
        }
        else if (yInside)
        {
            SetTip(new Vector3(x_pos, p.Y, 0));
            myobj.Position = new Vector3(Collider_max_x, finger.Y, finger.Z);
            y_pos = p.Y;
            Collider_max_y = myobj.Position.Y;
        }
        else if (xInside)
        {
            SetTip(new Vector3(p.X, y_pos, 0));
            myobj.Position = new Vector3(finger.X, Collider_max_y, finger.Z);
            x_pos = p.X;
            Collider_max_x = myobj.Position.X;
        }
        else
        {
            SetTip(new Vector3(x_pos, y_pos, 0));
            myobj.Position = new Vector3(Collider_max_x, Collider_max_y, finger.Z);
        }
    }

    protected override void OnPointerUp(PointerEvent pointer)
    {
        if (!held)
        {
            return;
        }

        held = false;

        // The tip may have moved in this very frame: what it touches is asked now, not at the next step.
        Engine.Physics.UpdateVolumeOverlaps();
        if (Marker?.attached == true)
        {
            Invoke(nameof(Status), MarkDelaySeconds);
            return;
        }

        SnapBack();
        result?.Enabled = false;
    }

    /// <summary>Brings the tip and its marker back to the start.</summary>
    private void SnapBack()
    {
        SetTip(Vector3.Zero);
        myobj?.LocalPosition = Vector3.Zero;
        (x_pos, y_pos) = (0, 0);
        (Collider_max_x, Collider_max_y) = (offset.X, offset.Y);
    }

    private void SetTip(Vector3 tip)
    {
        if (myLine is null)
        {
            return;
        }

        if (myLine.PositionCount < 2)
        {
            myLine.PositionCount = 2;
        }

        myLine.SetPosition(1, tip);
    }

    private float MarkerZ() => (Camera.Main(Engine)?.Object.Position.Z ?? 0) + MarkerDepth;

    private void CountMarks()
    {
        activateNextBtn = true;
        correctAnsCount = 0;
        foreach (var mark in totalAns)
        {
            if (mark.IsDestroyed || mark.GetComponent<SpriteRenderer>() is not { } image)
            {
                continue;
            }

            if (!image.Enabled)
            {
                activateNextBtn = false;
            }
            else if (image.Sprite is { } shown && shown.Id == mainScript?.tick?.Id)
            {
                correctAnsCount++;
            }
        }
    }
}
