using System.Numerics;
using PlayRooms.Game.Play;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Soak;

/// <summary>
/// A seeded child let loose on the whole game, one frame at a time: taps whichever buttons the
/// screen in front offers (so it gets from the menu to the rooms, opens the games panel, picks
/// games, answers popups and leaves through home buttons), drags the things it sees and random
/// points, taps anywhere, presses the back key now and then, and sometimes just watches.
/// On every new screen the child is patient for a while (up to <see cref="MostPatientFrames"/>):
/// it keeps off the way out (the back key and the home corner, where every screen's way out sits),
/// so games are played until they are won or lost as well as left at once.
/// While a full-screen ad is in front (<paramref name="adInFront"/>) the child waits for it to close.
/// Positions are screen pixels from the bottom-left; the screen is looked at anew before every gesture.
/// </summary>
internal sealed class GameChild(HeadlessHost host, int seed, Action afterEveryFrame, Func<bool> adInFront)
{
    /// <summary>Frames a child stays on a screen at most before it may leave: two and a half minutes.</summary>
    private const int MostPatientFrames = 9000;

    /// <summary>The home corner, as shares of the screen from the top-left: where the way out sits.</summary>
    private const float HomeCornerWidth = 0.15f;
    private const float HomeCornerHeight = 0.3f;

    private const int MostWaitAfterTap = 40;

    private readonly Random random = new(seed);
    private SoakFinger? finger;
    private Runtime.Scenes.Scene? screen;
    private int patientUntil;

    private SoakFinger Finger => finger ??= new SoakFinger(host, random, afterEveryFrame);
    private readonly Dictionary<string, int> taps = [];

    /// <summary>Plays gestures until at least <paramref name="frames"/> frames have run.</summary>
    public void Play(int frames)
    {
        int played = 0;
        while (played < frames)
        {
            played += PlayGesture();
        }
    }

    private int PlayGesture()
    {
        if (adInFront())
        {
            return Finger.Wait(1);
        }

        if (host.Engine.Scenes.TopScene != screen)
        {
            screen = host.Engine.Scenes.TopScene;
            patientUntil = Finger.FramesPlayed + random.Next(MostPatientFrames);
        }

        int roll = random.Next(40);
        return roll switch
        {
            < 14 => TapAButton(),
            < 24 => Finger.Drag(ThingGrip() ?? Finger.RandomPoint(), Finger.RandomPoint()),
            < 30 => Finger.Drag(Finger.RandomPoint(), Finger.RandomPoint()),
            < 37 => Tap(Finger.RandomPoint()),
            < 38 => Patient ? Tap(Finger.RandomPoint()) : PressBack(),
            _ => Finger.Wait(random.Next(30, 300)),
        };
    }

    private bool Patient => Finger.FramesPlayed < patientUntil;

    private bool InHomeCorner(Vector2 at)
    {
        var size = host.Engine.Input.ScreenSize;
        return at.X < size.X * HomeCornerWidth && at.Y > size.Y * (1 - HomeCornerHeight);
    }

    /// <summary>A button the screen in front offers: one of the top scene's or of the kept objects'.
    /// Only buttons a finger can reach at their middle count; three times in four a curious child
    /// goes for one it has never tapped, so it gets everywhere.</summary>
    private int TapAButton()
    {
        var scenes = host.Engine.Scenes;
        var buttons = host.Engine.FindObjectsOfType<Button>()
            .Where(b => b is { IsActiveAndEnabled: true, Interactable: true } && scenes.TakesInput(b.Object.Scene))
            .Select(b => (Name: NameOf(b.Object), Rect: b.GetComponent<RectTransform>()))
            .Where(b => b.Rect is not null)
            .Select(b =>
            {
                var corners = b.Rect!.WorldCorners();
                var middle = (corners[0] + corners[2]) / 2;
                return (b.Name, At: Finger.Inside(host.WorldToScreen(new Vector2(middle.X, middle.Y))));
            })
            .Where(b => (!Patient || !InHomeCorner(b.At)) && host.Engine.Input.ButtonAt(b.At) is { } front && NameOf(front.Object) == b.Name)
            .ToList();
        if (buttons.Count == 0)
        {
            return Tap(Finger.RandomPoint());
        }

        var untried = buttons.Where(b => !taps.ContainsKey(b.Name)).ToList();
        var choice = untried.Count > 0 && random.Next(4) > 0 ? untried : buttons;
        var (name, at) = choice[random.Next(choice.Count)];
        taps[name] = taps.GetValueOrDefault(name) + 1;
        return Tap(at);
    }

    private static string NameOf(SceneObject o) => (o.Parent is { } parent ? NameOf(parent) : o.Scene.Name) + "/" + o.Name;

    private int PressBack() => Finger.Back() + Finger.Wait(random.Next(0, 30));

    private int Tap(Vector2 at) => Finger.Tap(at, MostWaitAfterTap);

    /// <summary>A point on the picture of a random draggable thing of the top scene, when it shows one.</summary>
    private Vector2? ThingGrip()
    {
        var top = host.Engine.Scenes.TopScene;
        return Finger.Grip(host.Engine.FindObjectsOfType<GroundDetect>().Where(t => t.Object.Scene == top).ToList());
    }
}
