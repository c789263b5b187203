using System.Numerics;
using PlayRooms.Game.Play;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.Scheduling;
using PlayRooms.Runtime.Tweens;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Rooms.Pool;

/// <summary>
/// The claw machine: for each coin the claw drives to a toy picked at random, takes it, drives back
/// and lets it fall down the chute to the exit, where it can be dragged away; then a new coin comes
/// out of the machine, and the toy grows back in the machine a little later.
/// </summary>
public sealed partial class PoolParty
{
    public const float ClawOutSeconds = 2f;

    public const float ClawBackSeconds = 2f;

    public const float ChuteDropSeconds = 1f;

    public const float ToExitSeconds = 1f;

    /// <summary>How far above a toy the claw stops to take it, in the machine's units.</summary>
    public const float ClawAboveToy = 60f;

    /// <summary>Local height in the claw that a taken toy falls to, down the chute.</summary>
    public const float ChuteBottom = -200f;

    /// <summary>Seconds a won toy's place in the machine stays empty before the toy grows back.</summary>
    public const float ToyRegrowDelaySeconds = 2f;

    public const float ToyRegrowSeconds = 1f;

    /// <summary>Where a won toy comes to rest, local to <see cref="toyExitPoint"/>.</summary>
    public static readonly Vector3 ExitPlace = new(6, 40, 0);

    /// <summary>Seconds an untaken toy takes to hop from the exit to its place on the floor when the next one comes out.</summary>
    public const float ToyToFloorSeconds = 0.5f;

    /// <summary>How high that hop goes, in the room's units.</summary>
    public const float ToyHopHeight = 60f;

    /// <summary>World units around a floor place within which a thing standing there makes it taken.</summary>
    public const float FloorPlaceClearance = 0.5f;

    /// <summary>The claw; its audio source is the motor.</summary>
    public SceneObject? claw;

    /// <summary>Template of the toy in the claw's grip; its image starts hidden.</summary>
    public SceneObject? clawObject;

    public SceneObject? toyExitPoint;

    /// <summary>The toys in the machine.</summary>
    public Image?[] toys = [];

    /// <summary>Places on the floor beside the machine, in the order they are used: a toy still at the
    /// exit when the next one comes out hops to the first free one, so every won toy is seen.</summary>
    public SceneObject?[] wonToyPlaces = [];

    public AudioClip? itemPick;

    public AudioClip? ItempDrop;

    public AudioClip? happy;

    private ClawMachineColliderContorller? coinScript;
    private int tempMyToyIndex;
    private bool reportedNotReady;

    /// <summary>From the start of a claw run until its toy is out at the exit.</summary>
    public bool IsClawRunning { get; private set; }

    /// <summary>The index of the toy won last.</summary>
    public int LastToyWon => tempMyToyIndex;

    /// <summary>Called by the coin slot once a coin is in: the claw fetches a toy at random. A machine
    /// that cannot (no toys, no claw) says so once and gives the coin back.</summary>
    public void GenerateToy()
    {
        if (IsClawRunning)
        {
            Log.Error($"PoolParty on '{Name}': a claw run was asked for while one is running; the claw finishes the first");
            return;
        }

        if (!ClawMachineReady(out var grip, out var exit))
        {
            coinScript?.GenerateNewCoin(coinScript.newCoin);
            return;
        }

        int k = Engine.Random.Next(toys.Length);
        var toy = toys[k]!;
        var clawHome = grip.LocalPosition;
        var won = Instantiate(clawObject!, grip);
        won.LocalPosition = clawObject!.LocalPosition;
        won.Name = toy.Name;
        won.SetActive(true);
        var picture = won.GetComponent<Image>();
        if (picture is not null)
        {
            picture.Sprite = toy.Sprite;
            picture.SetNativeSize();
            FitColliderToPicture(won);
        }

        IsClawRunning = true;
        var motor = grip.GetComponent<AudioSource>();
        motor?.Play();
        var above = toy.Object.LocalPosition;
        grip.LocalMove(new Vector3(above.X, above.Y + ClawAboveToy, clawHome.Z), ClawOutSeconds).OnComplete(() =>
        {
            toy.Shown = false;
            picture?.Shown = true;
            PlayClawSound(itemPick);
            grip.LocalMove(clawHome, ClawBackSeconds).OnComplete(() =>
            {
                motor?.Stop();
                won.LocalMoveY(ChuteBottom, ChuteDropSeconds).OnComplete(() =>
                {
                    ClearTheExit(exit);
                    won.SetParent(exit);
                    PlayClawSound(ItempDrop);
                    won.LocalMove(ExitPlace, ToExitSeconds).OnComplete(() => HandOut(won, k));
                });
            });
        });
    }

    /// <summary>Toy <paramref name="toyIndex"/> grows back in the machine: gone at once, back after
    /// <see cref="ToyRegrowDelaySeconds"/>, full size <see cref="ToyRegrowSeconds"/> later.</summary>
    public void EnableToySprite(int toyIndex)
    {
        if (toyIndex < 0 || toyIndex >= toys.Length || toys[toyIndex] is not { } toy)
        {
            Log.Error($"PoolParty on '{Name}' has no toy number {toyIndex} to grow back");
            return;
        }

        StartSequence(GrowBack(toy));
    }

    private static void FitColliderToPicture(SceneObject toy)
    {
        if (toy.GetComponent<BoxCollider2D>() is { } box && toy.GetComponent<RectTransform>() is { } rect)
        {
            box.Size = rect.Size;
            box.Offset = (new Vector2(0.5f) - rect.Pivot) * rect.Size;
        }
    }

    private IEnumerator<Wait?> GrowBack(Image toy)
    {
        toy.Object.LocalScale = Vector3.Zero;
        yield return Wait.ForSeconds(ToyRegrowDelaySeconds);
        toy.Shown = true;
        toy.Object.Scale(1f, ToyRegrowSeconds);
    }

    /// <summary>The toy is out: it can be dragged, and a bin sends it back here rather than into the claw.</summary>
    private void HandOut(SceneObject won, int k)
    {
        won.GetComponent<BoxCollider2D>()?.Enabled = true;
        if (won.GetComponent<GroundDetect>() is { } ground)
        {
            ground.myInitialParent = won.Parent;
            ground.myInitinalPos = won.LocalPosition;
            ground.myLocalScale = won.LocalScale;
            ground.isGrounded = true;
        }

        tempMyToyIndex = k;
        IsClawRunning = false;
        coinScript?.GenerateNewCoin(coinScript.newCoin);
        PlayClawSound(happy);
        EnableToySprite(k);
    }

    /// <summary>Every toy still waiting at the exit hops to a free place on the floor beside the machine.</summary>
    private void ClearTheExit(SceneObject exit)
    {
        var waiting = exit.Children.Where(t => t.ActiveSelf && t.GetComponent<GroundDetect>() is { } g && g.isGrounded).ToList();
        var chosen = new List<SceneObject>();
        foreach (var toy in waiting)
        {
            if (DragAndDropZorvel.Instance is not { ItemParent: { } items } || FreeFloorPlace(items, chosen) is not { } place)
            {
                Log.Info($"PoolParty on '{Name}' has no free place on the floor for '{toy.Name}'; it stays at the exit");
                return;
            }

            chosen.Add(place);
            toy.SetParent(items);
            var ground = toy.GetComponent<GroundDetect>()!;
            var end = items.InverseTransformPoint(place.Position);
            toy.LocalJump(end with { Z = toy.LocalPosition.Z }, ToyHopHeight, 1, ToyToFloorSeconds).OnComplete(() =>
            {
                if (toy.ChildCount > 0 && toy.GetChild(0).CompareTag(PlayTags.Shadow))
                {
                    toy.GetChild(0).GetComponent<Image>()?.Shown = true;
                }

                ground.ChangePos();
            });
        }
    }

    /// <summary>The first of <see cref="wonToyPlaces"/> with nothing standing on it and not <paramref name="chosen"/> already.</summary>
    private SceneObject? FreeFloorPlace(SceneObject items, List<SceneObject> chosen)
    {
        foreach (var place in wonToyPlaces)
        {
            if (place is null || chosen.Contains(place))
            {
                continue;
            }

            var at = new Vector2(place.Position.X, place.Position.Y);
            bool taken = items.Children.Any(thing => thing.GetComponent<GroundDetect>() is not null
                && Vector2.Distance(at, new Vector2(thing.Position.X, thing.Position.Y)) < FloorPlaceClearance);
            if (!taken)
            {
                return place;
            }
        }

        return null;
    }

    private bool ClawMachineReady(out SceneObject grip, out SceneObject exit)
    {
        grip = claw!;
        exit = toyExitPoint!;
        string? missing = claw is null ? "claw"
            : clawObject is null ? "toy template for the claw"
            : toyExitPoint is null ? "toy exit"
            : toys.Length == 0 ? "toys"
            : Array.IndexOf(toys, null) >= 0 ? "picture for every toy"
            : null;
        if (missing is null)
        {
            return true;
        }

        if (!reportedNotReady)
        {
            reportedNotReady = true;
            Log.Error($"PoolParty on '{Name}' has no {missing} in the claw machine; the coin comes back out");
        }

        return false;
    }

    private void PlayClawSound(AudioClip? clip)
    {
        if (clip is not null)
        {
            myAudio?.PlayOneShot(clip);
        }
    }
}
