using System.Numerics;
using PlayRooms.Runtime.Rendering;

namespace PlayRooms.Desktop.Services.Photos;

/// <summary>
/// One image of a picture to keep, placed in the picture's own pixels (y down from its top-left):
/// its corner at <see cref="Origin"/> and its two edges <see cref="Right"/> and <see cref="Up"/>
/// (up on screen, so y negative). <see cref="SvgPath"/> is null for a plain colour block.
/// </summary>
public sealed record PhotoPiece(string? SvgPath, Vector2 Origin, Vector2 Right, Vector2 Up, Color Tint, bool PreserveAspect);
