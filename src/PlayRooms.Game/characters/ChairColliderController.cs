using System.Numerics;
using PlayRooms.Runtime.Core;

namespace PlayRooms.Game.Characters;

/// <summary>
/// A seat's place for each kind of character: where a character sitting down on it goes (local to
/// the seat, which becomes its parent) and the size it takes there.
/// </summary>
public sealed class ChairColliderController : Component
{
    public const string PositionLog = "Position  : ";

    /// <summary>Local scale of a seated boy.</summary>
    public Vector2 _scale = Vector2.One;

    /// <summary>Local scale of a seated girl.</summary>
    public Vector2 _scaleFemale = Vector2.One;

    /// <summary>Local position of a seated boy or girl.</summary>
    public Vector2 _position;

    /// <summary>Local scale of a seated small child.</summary>
    public Vector2 _childScale = Vector2.One;

    /// <summary>Local position of a seated small child.</summary>
    public Vector2 _childPosition;

    /// <summary>Logs the seated character's local position every frame, for placing seats.</summary>
    public bool printPos;

    protected override void Update()
    {
        if (printPos && Object.ChildCount > 0)
        {
            Log.Info(PositionLog + Object.GetChild(0).LocalPosition);
        }
    }
}
