using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Input;

namespace PlayRooms.Runtime.Tests.Input;

public sealed class KeyTests
{
    [Fact]
    public void AFedKeyIsDownForTheOneFrameAfterItAndOthersAreNot()
    {
        var host = new HeadlessHost();
        host.Engine.Input.FeedKey(Key.Tab);
        host.Engine.Input.FeedKey(Key.Enter);

        host.Frame();
        Assert.True(host.Engine.Input.KeyWentDown(Key.Tab));
        Assert.True(host.Engine.Input.KeyWentDown(Key.Enter));
        Assert.False(host.Engine.Input.KeyWentDown(Key.Left));
        Assert.False(host.Engine.Input.BackPressed);

        host.Frame();
        Assert.False(host.Engine.Input.KeyWentDown(Key.Tab));
    }
}
