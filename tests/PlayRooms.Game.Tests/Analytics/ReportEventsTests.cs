/*
 * Steps a headless scene holding one ReportEvents component and checks that its level number
 * survives and no analytics event is sent.
 */
using PlayRooms.Game.Analytics;

namespace PlayRooms.Game.Tests.Analytics;

public sealed class ReportEventsTests
{
    [Fact]
    public void ItKeepsItsLevelNumberAndSendsNothing()
    {
        var fixture = new ReportFixture();
        var level = fixture.Host.Scene.CreateObject("Level").AddComponent<ReportEvents>();
        level.levelNo = 4;

        fixture.Host.Step(1);

        Assert.Equal(4, level.levelNo);
        Assert.Empty(fixture.Analytics.Sent);
    }
}
