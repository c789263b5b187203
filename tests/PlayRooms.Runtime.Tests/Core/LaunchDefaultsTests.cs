/*
 * Checks that registering a launch default applies it at once, and that creating a HeadlessHost
 * applies it again over a changed static field.
 */
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;

namespace PlayRooms.Runtime.Tests.Core;

public class LaunchDefaultsTests
{
    [Fact]
    public void ARegisteredFieldStartsAtItsLaunchValueAndEveryNewHeadlessHostPutsItBack()
    {
        Assert.Equal(3, Counter.Value);
        Counter.Value = 9;

        _ = new HeadlessHost();

        Assert.Equal(3, Counter.Value);
    }

    private static class Counter
    {
        public static int Value;

        /// <summary>
        /// Runs at the first use of Value, which is why the test reads 3 without any setup.
        /// </summary>
        static Counter() => LaunchDefaults.Register(() => Value = 3);
    }
}
