namespace PlayRooms.Desktop.Rendering;

/// <summary>What a draw of the picture does: fill it, lay a textured quad on it, or write a line of text.</summary>
internal enum DrawKind
{
    Clear,
    Quad,
    Text,
}
