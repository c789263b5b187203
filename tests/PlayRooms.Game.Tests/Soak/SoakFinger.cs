using System.Numerics;
using PlayRooms.Game.Play;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Physics;

namespace PlayRooms.Game.Tests.Soak;

/// <summary>
/// The hand of a seeded soak child: taps, drags, waits and the back key, one frame at a time, each
/// frame followed by <paramref name="afterEveryFrame"/>. Positions are screen pixels from the
/// bottom-left. What to do next is the child's; how a finger does it is here.
/// </summary>
internal sealed class SoakFinger(HeadlessHost host, Random random, Action afterEveryFrame)
{
    /// <summary>Frames this finger has played.</summary>
    public int FramesPlayed { get; private set; }

    /// <summary>Presses at <paramref name="at"/> for a frame or a few, lets go, and waits up to <paramref name="mostWait"/> frames.</summary>
    public int Tap(Vector2 at, int mostWait)
    {
        int frames = Feed(true, at);
        for (int i = random.Next(3); i > 0; i--)
        {
            frames += Feed(true, at);
        }

        return frames + Feed(false, at) + Wait(random.Next(0, mostWait));
    }

    /// <summary>Presses at <paramref name="from"/>, moves with a wobble to <paramref name="to"/>, holds a moment and lets go.</summary>
    public int Drag(Vector2 from, Vector2 to)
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

    public int Back()
    {
        host.PressBack();
        Played();
        return 1;
    }

    public int Wait(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Frame();
            Played();
        }

        return frames;
    }

    /// <summary>A point on the picture of one of <paramref name="things"/>, drawn at random, when there is one.</summary>
    public Vector2? Grip(IReadOnlyList<GroundDetect> things)
    {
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

    public Vector2 RandomPoint()
    {
        var size = host.Engine.Input.ScreenSize;
        return new Vector2((float)random.NextDouble() * size.X, (float)random.NextDouble() * size.Y);
    }

    public Vector2 Inside(Vector2 point) => Vector2.Clamp(point, Vector2.Zero, host.Engine.Input.ScreenSize - Vector2.One);

    private int Feed(bool held, Vector2 at)
    {
        host.Engine.Input.FeedPointer(held, at);
        host.Frame();
        Played();
        return 1;
    }

    private void Played()
    {
        FramesPlayed++;
        afterEveryFrame();
    }
}
