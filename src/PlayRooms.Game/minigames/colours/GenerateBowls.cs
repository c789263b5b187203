using PlayRooms.Runtime.Core;

namespace PlayRooms.Game.Minigames.Colours;

/// <summary>
/// The conveyor belt. Its ride animation calls <see cref="startCycle"/> as each ride begins, and
/// every belt slot then shows one of its four bowls, drawn at random, for the whole ride.
/// </summary>
public sealed class GenerateBowls : Component
{
    /// <summary>The bowls each slot holds: one of each colour, its children 0 to 3.</summary>
    public const int BowlsPerSlot = 4;

    public SceneObject? belt1;

    public SceneObject? belt3;

    public SceneObject? belt4;

    public SceneObject? belt5;

    private Random? random;

    /// <summary>Draws the bowl each slot shows: the engine's dice unless a test gives it its own.</summary>
    public Random Random
    {
        get => random ?? Engine.Random;
        set => random = value;
    }

    private readonly HashSet<string> reported = [];

    /// <summary>Shows one bowl, drawn at random, on each slot in turn.</summary>
    public void startCycle()
    {
        foreach (var slot in new[] { belt1, belt3, belt4, belt5 })
        {
            int shown = Random.Next(0, BowlsPerSlot);
            if (slot is null)
            {
                continue;
            }

            if (slot.ChildCount < BowlsPerSlot && reported.Add(slot.Name))
            {
                Log.Error($"GenerateBowls: belt slot '{slot.Name}' has {slot.ChildCount} bowls, not {BowlsPerSlot}; the missing ones are left empty");
            }

            for (int i = 0; i < BowlsPerSlot && i < slot.ChildCount; i++)
            {
                slot.GetChild(i).SetActive(i == shown);
            }
        }
    }
}
