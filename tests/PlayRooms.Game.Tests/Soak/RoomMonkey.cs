using System.Numerics;
using PlayRooms.Game.Play;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Soak;

/// <summary>
/// A seeded child at the screen: taps and drags at random points, grabs whatever items and
/// characters the room holds, and taps every button of the room in turn (all but the home button,
/// which would end the visit), one frame at a time.
/// Positions are screen pixels from the bottom-left; the room is found anew before every gesture,
/// so things the room makes while it is played are played with too. The room's own dice are seeded
/// with the same seed, so a seed replays the same play whatever ran before it.
/// </summary>
internal sealed class RoomMonkey(HeadlessHost host, int seed, Action afterEveryFrame)
{
    private readonly Random random = Seeded(host, seed);
    private SoakFinger? finger;

    private SoakFinger Finger => finger ??= new SoakFinger(host, random, afterEveryFrame);
    private const int MostWaitAfterTap = 20;

    private readonly Queue<Button> buttonsToTap = new();

    /// <summary>Every button tapped at least once.</summary>
    public HashSet<Button> TappedButtons { get; } = [];

    /// <summary>Plays gestures until at least <paramref name="frames"/> frames have run.</summary>
    public void Play(int frames)
    {
        // The game's own links open as in the game itself: a tap that gets past the grown-ups' gate
        // by chance (the bird's, a rate button's) opens its page instead of failing.
        foreach (string site in GameLinkHosts.All)
        {
            host.Device.Links.AllowHost(site);
        }

        int played = 0;
        while (played < frames)
        {
            played += PlayGesture();
        }
    }

    private int PlayGesture()
    {
        int roll = random.Next(20);
        return roll switch
        {
            < 5 => TapAButton(),
            < 11 => Finger.Drag(Finger.Grip(host.Engine.FindObjectsOfType<GroundDetect>()) ?? Finger.RandomPoint(), Finger.RandomPoint()),
            < 16 => Finger.Drag(Finger.RandomPoint(), Finger.RandomPoint()),
            < 19 => Tap(Finger.RandomPoint()),
            _ => Finger.Wait(random.Next(30, 240)),
        };
    }

    private int TapAButton()
    {
        if (buttonsToTap.Count == 0)
        {
            foreach (var b in RoomButtons(host).OrderBy(_ => random.Next()))
            {
                buttonsToTap.Enqueue(b);
            }
        }

        while (buttonsToTap.TryDequeue(out var button))
        {
            if (button is { IsDestroyed: false, IsActiveAndEnabled: true } && button.GetComponent<RectTransform>() is { } rect)
            {
                var corners = rect.WorldCorners();
                var middle = (corners[0] + corners[2]) / 2;
                TappedButtons.Add(button);
                return Tap(host.WorldToScreen(new Vector2(middle.X, middle.Y)));
            }
        }

        return Tap(Finger.RandomPoint());
    }

    /// <summary>Takes the games button and its panel out of the room: opening a mini-game leaves the
    /// room's play (the mini-game tests take it), as the home button would.</summary>
    public static void StayInTheRoom(HeadlessHost host) =>
        host.Engine.DestroyImmediate(host.Engine.FindByName(PlayRooms.Game.Scenes.Shell.MiniGamePanelKit.CanvasName)
            ?? throw new InvalidOperationException("The room has no games button"));

    /// <summary>The room's buttons but its way out: the home button would end the visit.</summary>
    public static IEnumerable<Button> RoomButtons(HeadlessHost host) =>
        host.Engine.FindObjectsOfType<Button>().Where(b => b.GetComponent<HomeButton>() is null);

    private int Tap(Vector2 at) => Finger.Tap(at, MostWaitAfterTap);

    private static Random Seeded(HeadlessHost host, int seed)
    {
        host.Engine.Random = new Random(seed);
        return new Random(seed);
    }
}
