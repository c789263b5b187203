using System.Numerics;
using PlayRooms.Game.Play;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Physics;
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

    private readonly Random random = new(seed);
    private Runtime.Scenes.Scene? screen;
    private int framesPlayed;
    private int patientUntil;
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
            return Wait(1);
        }

        if (host.Engine.Scenes.TopScene != screen)
        {
            screen = host.Engine.Scenes.TopScene;
            patientUntil = framesPlayed + random.Next(MostPatientFrames);
        }

        int roll = random.Next(40);
        return roll switch
        {
            < 14 => TapAButton(),
            < 24 => Drag(ThingGrip() ?? RandomPoint(), RandomPoint()),
            < 30 => Drag(RandomPoint(), RandomPoint()),
            < 37 => Tap(RandomPoint()),
            < 38 => Patient ? Tap(RandomPoint()) : PressBack(),
            _ => Wait(random.Next(30, 300)),
        };
    }

    private bool Patient => framesPlayed < patientUntil;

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
                return (b.Name, At: Inside(host.WorldToScreen(new Vector2(middle.X, middle.Y))));
            })
            .Where(b => (!Patient || !InHomeCorner(b.At)) && host.Engine.Input.ButtonAt(b.At) is { } front && NameOf(front.Object) == b.Name)
            .ToList();
        if (buttons.Count == 0)
        {
            return Tap(RandomPoint());
        }

        var untried = buttons.Where(b => !taps.ContainsKey(b.Name)).ToList();
        var choice = untried.Count > 0 && random.Next(4) > 0 ? untried : buttons;
        var (name, at) = choice[random.Next(choice.Count)];
        taps[name] = taps.GetValueOrDefault(name) + 1;
        return Tap(at);
    }

    private static string NameOf(SceneObject o) => (o.Parent is { } parent ? NameOf(parent) : o.Scene.Name) + "/" + o.Name;

    private int PressBack()
    {
        host.PressBack();
        framesPlayed++;
        afterEveryFrame();
        return 1 + Wait(random.Next(0, 30));
    }

    private int Tap(Vector2 at)
    {
        int frames = Feed(true, at);
        for (int i = random.Next(3); i > 0; i--)
        {
            frames += Feed(true, at);
        }

        return frames + Feed(false, at) + Wait(random.Next(0, 40));
    }

    private int Drag(Vector2 from, Vector2 to)
    {
        int frames = Feed(true, from);
        int steps = random.Next(1, 25);
        for (int i = 1; i <= steps; i++)
        {
            var wobble = new Vector2(random.Next(-6, 7), random.Next(-6, 7));
            frames += Feed(true, Inside(Vector2.Lerp(from, to, i / (float)steps) + wobble));
        }

        for (int i = random.Next(8); i > 0; i--)
        {
            frames += Feed(true, to);
        }

        return frames + Feed(false, to) + Wait(random.Next(0, 45));
    }

    private int Wait(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Frame();
            framesPlayed++;
            afterEveryFrame();
        }

        return frames;
    }

    private int Feed(bool held, Vector2 at)
    {
        host.Engine.Input.FeedPointer(held, at);
        host.Frame();
        framesPlayed++;
        afterEveryFrame();
        return 1;
    }

    /// <summary>A point on the picture of a random draggable thing of the top scene, when it shows one.</summary>
    private Vector2? ThingGrip()
    {
        var top = host.Engine.Scenes.TopScene;
        var things = host.Engine.FindObjectsOfType<GroundDetect>().Where(t => t.Object.Scene == top).ToList();
        if (things.Count == 0)
        {
            return null;
        }

        var thing = things[random.Next(things.Count)];
        if (thing.GetComponent<BoxCollider2D>() is not { } box)
        {
            return null;
        }

        var local = box.Offset + (box.Size * new Vector2((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f));
        var world = thing.Object.TransformPoint(new Vector3(local, 0));
        return Inside(host.WorldToScreen(new Vector2(world.X, world.Y)));
    }

    private Vector2 RandomPoint()
    {
        var size = host.Engine.Input.ScreenSize;
        return new Vector2((float)random.NextDouble() * size.X, (float)random.NextDouble() * size.Y);
    }

    private Vector2 Inside(Vector2 point) => Vector2.Clamp(point, Vector2.Zero, host.Engine.Input.ScreenSize - Vector2.One);
}
