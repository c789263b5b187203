using System.Numerics;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Runtime.Input;

/// <summary>The topmost touch-receiving image under a screen point, with the camera of its scene
/// and the point in that camera's world units; <see cref="Image"/> is null when nothing was hit.</summary>
internal readonly record struct UiHit(Image? Image, Camera? Camera, Vector2 WorldPoint);
