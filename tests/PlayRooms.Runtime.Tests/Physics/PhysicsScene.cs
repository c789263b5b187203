using System.Numerics;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Physics;

namespace PlayRooms.Runtime.Tests.Physics;

/// <summary>A headless host with helpers to place boxes and run whole physics steps.</summary>
public sealed class PhysicsScene
{
    public HeadlessHost Host { get; } = new();

    public PhysicsSystem Physics => Host.Engine.Physics;

    /// <summary>A box object at <paramref name="at"/>, with a body of <paramref name="body"/> type
    /// (none when null) and a <see cref="ContactLog"/>.</summary>
    public SceneObject Box(string name, Vector2 at, RigidbodyType2D? body, bool trigger = false, float size = 1f)
    {
        var box = Host.Scene.CreateObject(name);
        box.Position = new Vector3(at, 0);
        if (body is { } type)
        {
            box.AddComponent<Rigidbody2D>(r => r.BodyType = type);
        }

        box.AddComponent<BoxCollider2D>(c =>
        {
            c.IsTrigger = trigger;
            c.Size = new Vector2(size);
        });
        box.AddComponent<ContactLog>();
        return box;
    }

    public static List<string> EntriesOf(SceneObject o) => o.GetComponent<ContactLog>()!.Entries;

    /// <summary>Runs frames of 1/60 s until <paramref name="count"/> more physics steps have run.</summary>
    public void Steps(int count)
    {
        double target = Host.Engine.Time.FixedTime + (count * 0.02) - 1e-6;
        while (Host.Engine.Time.FixedTime < target)
        {
            Host.Frame();
        }
    }
}
