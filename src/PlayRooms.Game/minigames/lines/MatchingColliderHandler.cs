using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;

namespace PlayRooms.Game.Minigames.Lines;

/// <summary>
/// On the tip of each line (the end marker, with its own <see cref="BoxVolume"/>): takes the free
/// answer it slides onto and frees each answer it took when it leaves it. The tip rests on the
/// answer it entered last among those it still touches; the line belongs there when that answer
/// wears the tip's own tag.
/// </summary>
public sealed class MatchingColliderHandler : Component
{
    public const string EnterLine = "Enter : ";

    public const string TakenLine = "Enter 2 : ";

    public const string MatchedLine = "Matched";

    public const string NotMatchedLine = "Not Matched";

    public const string ExitLine = "Exit Called";

    /// <summary>The answer the tip rests on belongs to this line.</summary>
    public bool correctMatched;

    /// <summary>The tip rests on an answer.</summary>
    public bool attached;

    /// <summary>The answer the tip rests on.</summary>
    public SceneObject? attachedObj;

    // Every answer this tip took and still touches, the one taken last at the end. Sliding from one
    // answer onto the next takes the second while the first is still touched; the first is freed
    // when the tip leaves it, so no answer stays taken by a tip that has gone.
    private readonly List<MatchedObject> taken = [];

    protected override void OnTriggerEnter3D(BoxVolume other)
    {
        Log.Info(EnterLine + other.Name);
        if (other.GetComponent<MatchedObject>() is not { isAttached: false } answer)
        {
            return;
        }

        Log.Info(TakenLine + other.Name);
        answer.isAttached = true;
        taken.Add(answer);
        RestOn(answer);
    }

    protected override void OnTriggerExit3D(BoxVolume other)
    {
        if (other.GetComponent<MatchedObject>() is not { } answer || !taken.Remove(answer))
        {
            return;
        }

        answer.isAttached = false;
        if (other.Object != attachedObj)
        {
            return;
        }

        Log.Info(ExitLine);
        if (taken.Count > 0)
        {
            RestOn(taken[^1]);
            return;
        }

        attached = false;
        attachedObj = null;
    }

    private void RestOn(MatchedObject answer)
    {
        attached = true;
        attachedObj = answer.Object;
        correctMatched = answer.Object.CompareTag(Tag);
        Log.Info(correctMatched ? MatchedLine : NotMatchedLine);
    }
}
