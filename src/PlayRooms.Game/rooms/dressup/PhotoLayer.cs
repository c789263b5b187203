using System.Numerics;
using PlayRooms.Runtime.Rendering;

namespace PlayRooms.Game.Rooms.Dressup;

/// <summary>
/// One picture of a photo's likeness: which sprite, where its middle was and how big it was, in the
/// photographed character's own units (its base point at the origin), its turn in degrees and its tint.
/// </summary>
public readonly record struct PhotoLayer(Sprite Sprite, Vector2 Centre, Vector2 Size, float Rotation, Color Color, bool PreserveAspect);
