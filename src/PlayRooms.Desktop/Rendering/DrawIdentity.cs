namespace PlayRooms.Desktop.Rendering;

/// <summary>A draw as met from frame to frame: the draw itself and which of its equal copies in the frame it is.</summary>
internal readonly record struct DrawIdentity(DrawCommand Draw, int Copy);
