namespace PlayRooms.Desktop.Art;

/// <summary>Where one image sits in an atlas: the page index and its source rectangle in pixels, without the padding.</summary>
public readonly record struct AtlasRegion(int Page, int X, int Y, int Width, int Height);
