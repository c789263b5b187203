using PlayRooms.Desktop.Services.Analytics;

namespace PlayRooms.Desktop.Tests.Analytics;

/// <summary>A fresh, not yet created data folder under the system temp folder, removed on dispose.</summary>
internal sealed class AnalyticsFolder : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "playrooms-analytics-" + Guid.NewGuid().ToString("N"));

    public string DataFolder => Path.Combine(root, "data");

    public string Root => root;

    public string[] Lines() => [.. JsonLinesAnalyticsService.ReadLines(Path.Combine(DataFolder, JsonLinesAnalyticsService.FileName))];

    public void Dispose()
    {
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
