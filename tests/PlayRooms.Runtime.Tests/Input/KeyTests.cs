/*
 * Checks that keys fed together between frames are handed out one per frame, in order.
 */
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Input;

namespace PlayRooms.Runtime.Tests.Input;

public sealed class KeyTests
{
    [Fact]
    public void KeysFedBetweenTwoFramesAreDownOneAFrameInTheOrderTheyCame()
    {
        var host = new HeadlessHost();
        host.Engine.Input.FeedKey(Key.Tab);
        host.Engine.Input.FeedKey(Key.Tab);
        host.Engine.Input.FeedKey(Key.Enter);

        var seen = new List<Key?>();
        for (int i = 0; i < 4; i++)
        {
            host.Frame();
            // SingleOrDefault throws if two keys are down in one frame. The cast to a nullable key
            // makes "no key" null instead of the enum's zero value, and the fourth frame shows
            // that nothing is left over.
            seen.Add(Enum.GetValues<Key>().Cast<Key?>().SingleOrDefault(k => host.Engine.Input.KeyWentDown(k!.Value)));
            Assert.False(host.Engine.Input.BackPressed);
        }

        Assert.Equal([Key.Tab, Key.Tab, Key.Enter, null], seen);
    }
}
