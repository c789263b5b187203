using System.Numerics;
using PlayRooms.Game.Characters;
using PlayRooms.Game.Play;
using PlayRooms.Game.Rooms.Pool;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Scenes;

namespace PlayRooms.Game.Tests.Soak;

/// <summary>
/// Checks a played room after every frame: nothing logged an error; every draggable thing the room
/// ever showed still exists (a cash note may go for good into a bin, and a coin into the claw
/// machine, which puts out a new one); nothing let go lies off the
/// picture, unless it is at home, in the panel, in a bin or in a character's hand; no free thing lies
/// below the floor; and every free thing that has been carried and has landed stands between the floor band's sides
/// and stays where it landed. Things the room makes while it is played are watched from the frame
/// they appear in.
/// </summary>
internal sealed class RoomWatch
{
    /// <summary>Frames after a release in which a thing is still on its way down.</summary>
    private const int LandingFrames = 3;

    /// <summary>Frames of log kept, so a failure shows what led to it without the log growing for ever.</summary>
    private const int KeptLogFrames = 300;

    /// <summary>World units a landed thing may move in a frame without being pushed.</summary>
    private const float StillDistance = 0.001f;

    private readonly HeadlessHost host;
    private readonly bool watchesLog;
    private readonly DragAndDropZorvel drag;
    private readonly Vector2 pictureMin;
    private readonly Vector2 pictureMax;
    private readonly Dictionary<GroundDetect, Seen> things = [];
    private SceneObject? carried;

    /// <summary>Watches the room whose drag-and-drop controller is live; with <paramref name="watchesLog"/>
    /// false the log is left to the caller, which knows what else the game is doing.</summary>
    public RoomWatch(HeadlessHost host, bool watchesLog = true)
    {
        this.host = host;
        this.watchesLog = watchesLog;
        drag = host.Engine.FindAnyObjectOfType<DragAndDropZorvel>()
            ?? throw new InvalidOperationException("The room has no drag-and-drop controller");
        Scene = drag.Object.Scene;
        var camera = Camera.Main(host.Engine);
        var screen = host.Engine.Input.ScreenSize;
        pictureMin = Camera.ScreenToWorld(camera, Vector2.Zero, screen);
        pictureMax = Camera.ScreenToWorld(camera, screen, screen);
        LookForNewThings();
        ThingsAtStart = things.Count;
    }

    public int ThingsAtStart { get; }

    /// <summary>The room's scene: only its things are watched.</summary>
    public Scene Scene { get; }

    public int ThingsSeen => things.Count;

    public int PickUps { get; private set; }

    public int Frame { get; private set; }

    public void AfterFrame()
    {
        Frame++;
        if (watchesLog)
        {
            if (host.Logs.Errors.FirstOrDefault() is { } error)
            {
                Assert.Fail($"Frame {Frame}: an error was logged: {error}{RecentLog()}");
            }

            if (Frame % KeptLogFrames == 0)
            {
                host.Logs.Clear();
            }
        }

        if (drag.draggedObject is { } inFinger && inFinger != carried)
        {
            PickUps++;
        }

        carried = drag.draggedObject;
        LookForNewThings();
        foreach (var (thing, seen) in things)
        {
            Check(thing, seen);
        }
    }

    private void LookForNewThings()
    {
        foreach (var thing in host.Engine.FindObjectsOfType<GroundDetect>())
        {
            if (thing.Object.Scene == Scene)
            {
                things.TryAdd(thing, new Seen());
            }
        }
    }

    private void Check(GroundDetect thing, Seen seen)
    {
        var o = thing.Object;
        if (o.IsDestroyed)
        {
            Assert.True(seen.UsedUp, $"Frame {Frame}: {o.Name} has gone from the room (last under {seen.Parent})");
            return;
        }

        seen.Parent = o.Parent?.Name;
        seen.UsedUp = (PlayNames.Contains(o.Name, PlayNames.DollarNotePart) && o.Parent?.GetComponent<BinColliderHandler>() is not null)
            || (o.CompareTag(PlayTags.CoinClawMachine) && o.Parent?.GetComponent<ClawMachineColliderContorller>() is not null);
        bool inFinger = drag.draggedObject is { } carried && (o == carried || o.IsDescendantOf(carried));
        if (inFinger)
        {
            seen.LastCarriedFrame = Frame;
        }

        if (inFinger || !o.ActiveInHierarchy || Frame - seen.LastCarriedFrame < LandingFrames
            || InPanel(o) || InBin(o) || AtHome(thing) || thing.pickedBy is not null || RidesAFallingCharacter(o))
        {
            seen.Resting = null;
            return;
        }

        var at = o.Position;
        Assert.True(
            at.X >= pictureMin.X && at.X <= pictureMax.X && at.Y >= pictureMin.Y && at.Y <= pictureMax.Y,
            $"Frame {Frame}: {o.Name} is off the picture at {at} (under {seen.Parent}){RecentLog()}");
        if (o.Parent != drag.ItemParent)
        {
            // Seated, shelved or otherwise placed by the room: where it stands is the room's to say.
            seen.Resting = null;
            return;
        }

        Assert.True(at.Y > GroundLimits.lowerLeftLimit.Y, $"Frame {Frame}: {o.Name} is below the floor at {at}{RecentLog()}");
        if (seen.LastCarriedFrame > 0 && thing.isGrounded)
        {
            Assert.True(
                at.X > GroundLimits.lowerLeftLimit.X && at.X < GroundLimits.upperRightLimit.X,
                $"Frame {Frame}: {o.Name} has landed free beside the floor band at {at}{RecentLog()}");
            Assert.True(
                seen.Resting is not { } rest || Vector2.Distance(Flat(rest), Flat(at)) < StillDistance,
                $"Frame {Frame}: {o.Name} has landed free at {seen.Resting} and drifts on to {at}{RecentLog()}");
            // Until its collider turns into a trigger a landed thing may still be pushed out of what it overlaps.
            seen.Resting = o.GetComponent<BoxCollider2D>() is { IsTrigger: false } ? null : at;
        }
        else
        {
            seen.Resting = null;
        }
    }

    private string RecentLog() => "\nlast lines of the log:\n" + string.Join('\n', host.Logs.Lines.TakeLast(12).Select(l => l.Message));

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>Back at the place the room gave it, as after a bin: the character panel lies below the floor.</summary>
    private static bool AtHome(GroundDetect thing) =>
        thing.Object.Parent == thing.myInitialParent && Vector2.Distance(Flat(thing.Object.LocalPosition), Flat(thing.myInitinalPos)) < 0.01f;


    /// <summary>In the character panel, which scrolls its row of characters past the picture's edges.</summary>
    /// <summary>Food in a character's mouth goes wherever the character goes: let go high up, both are on their way down.</summary>
    private static bool RidesAFallingCharacter(SceneObject o) =>
        o.Parent?.GetComponentInParent<CharacterController>() is { } owner && owner.GetComponent<GroundDetect>() is { isGrounded: false };

    private bool InPanel(SceneObject o) => drag.CurrentScroll is { } panel && o.IsDescendantOf(panel.Object);

    private static bool InBin(SceneObject o) => o.Parent?.GetComponent<BinColliderHandler>() is not null;

    private sealed class Seen
    {
        public string? Parent { get; set; }

        /// <summary>A note in a bin or a coin in the claw machine: it may go for good.</summary>
        public bool UsedUp { get; set; }

        public Vector3? Resting { get; set; }

        public int LastCarriedFrame { get; set; } = int.MinValue / 2;
    }
}
