using System.Numerics;

namespace PlayRooms.Desktop.Rendering;

/// <summary>A corner of a quad: where it lies in the picture and where in its texture.</summary>
internal readonly record struct Corner(Vector2 At, Vector2 Uv);
