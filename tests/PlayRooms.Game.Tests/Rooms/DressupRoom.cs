using System.Numerics;
using PlayRooms.Game.Characters;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Game.Tests.SceneFiles;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Rooms;

/// <summary>The dress-up room built through the game's scene list, with the art of the checkout,
/// played with the pointer in world units.</summary>
internal sealed class DressupRoom
{
    public DressupRoom()
    {
        Host.OpenScene(SceneIndex.DressupScene);
    }

    public HeadlessHost Host { get; } = new();

    public SceneObject Find(string name) =>
        Host.Engine.FindByName(name) ?? throw new InvalidOperationException($"The dress-up room has no '{name}'");

    public int Heard(string clipId) => Host.Audio.Calls.Count(c => c.ClipId == clipId && c.Kind == AudioCallKind.Start);

    /// <summary>A tap in the middle of the picture of <paramref name="name"/>.</summary>
    public void Tap(string name)
    {
        Host.PointerDownAtWorld(Middle(Find(name)));
        Host.Frame();
        Host.PointerUp();
        Host.Frame();
    }

    /// <summary>Opens the character panel on the grid of <paramref name="type"/> and drags its first
    /// character of that type out onto the floor at <paramref name="to"/>.</summary>
    public CharacterController TakeOut(CharacterType type, Vector2 to)
    {
        var panel = Host.Engine.FindAnyObjectOfType<CharacterIcon>()!;
        if (!panel.boy!.Shown)
        {
            panel.IconClicked();
            Host.Step(1);
        }

        if (type == CharacterType.female)
        {
            panel.GirlGridClicked();
        }
        else
        {
            panel.BoyGridClicked();
        }

        Host.Frame();
        var character = Host.Engine.FindObjectsOfType<CharacterController>().First(c => c.isPanel && c.character == type);
        Carry(character.Object, to);
        Host.Step(1);
        return character;
    }

    /// <summary>Picks <paramref name="thing"/> up by its middle and lets go with its middle at <paramref name="to"/>.</summary>
    public void Carry(SceneObject thing, Vector2 to) => Carry(Middle(thing), to);

    /// <summary>Picks <paramref name="thing"/> up high on its picture, where what lies at its feet
    /// does not reach, and lets go with that point at <paramref name="to"/>.</summary>
    public void CarryByTop(SceneObject thing, Vector2 to)
    {
        var box = thing.GetComponent<BoxCollider2D>()!;
        var high = thing.TransformPoint(new Vector3(box.Offset + new Vector2(0, box.Size.Y * 0.3f), 0));
        Carry(new Vector2(high.X, high.Y), to);
    }

    private void Carry(Vector2 from, Vector2 to) => Finger.Carry(Host, from, to);

    public static Vector2 Middle(SceneObject thing)
    {
        var rect = thing.GetComponent<RectTransform>()!;
        var middle = thing.TransformPoint(new Vector3((rect.LocalMin + rect.LocalMax) / 2, 0));
        return new Vector2(middle.X, middle.Y);
    }

    /// <summary>The middle of the trigger area of the seat <paramref name="name"/>.</summary>
    public Vector2 SeatMiddle(string name)
    {
        var seat = Find(name);
        var box = seat.GetComponent<BoxCollider2D>()!;
        var middle = seat.TransformPoint(new Vector3(box.Offset, 0));
        return new Vector2(middle.X, middle.Y);
    }
}
