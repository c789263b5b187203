using PlayRooms.Runtime.Core;

namespace PlayRooms.Game.Analytics;

/// <summary>Marks a scene object with the number of its level; it sends nothing by itself.</summary>
public sealed class ReportEvents : Component
{
    public int levelNo;
}
