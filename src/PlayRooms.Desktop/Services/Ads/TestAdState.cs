namespace PlayRooms.Desktop.Services.Ads;

/// <summary>Where a test ad is in its life.</summary>
internal enum TestAdState
{
    Idle,
    Loading,
    Loaded,
    Failed,

    /// <summary>Shown (or refused a show) once; a full-screen ad is never shown twice.</summary>
    Used,
    Destroyed,
}
