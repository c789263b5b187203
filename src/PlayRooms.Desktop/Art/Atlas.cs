namespace PlayRooms.Desktop.Art;

/// <summary>Atlas pages and, per image id, the page and rectangle it was copied to.</summary>
public sealed class Atlas(IReadOnlyList<RasterImage> pages, IReadOnlyDictionary<string, AtlasRegion> regions)
{
    public IReadOnlyList<RasterImage> Pages { get; } = pages;

    public IReadOnlyDictionary<string, AtlasRegion> Regions { get; } = regions;
}
