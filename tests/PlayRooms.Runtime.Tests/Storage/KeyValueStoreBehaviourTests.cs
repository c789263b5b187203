/*
 * Checks how an integer key-value store must behave, working only through IKeyValueStore so that
 * the same tests fit any implementation. A derived class returns the store from CreateStore, and
 * xUnit runs the inherited tests against it. Each test takes its own store and relies on it
 * starting empty.
 */
using PlayRooms.Runtime.Storage;

namespace PlayRooms.Runtime.Tests.Storage;

/// <summary>What every store does, whatever keeps its values.</summary>
public abstract class KeyValueStoreBehaviourTests
{
    protected abstract IKeyValueStore CreateStore();

    [Fact]
    public void UnsetKeyGivesTheDefaultAndIsNotPresent()
    {
        IKeyValueStore store = CreateStore();

        Assert.False(store.HasKey("stickers"));
        Assert.Equal(0, store.GetInt("stickers"));
        Assert.Equal(-7, store.GetInt("stickers", -7));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void SetValueIsReadBackAndPresentEvenWhenItEqualsTheDefault(int value)
    {
        IKeyValueStore store = CreateStore();

        // The read below passes 42 as its default, which is none of the inline values, so a lost
        // key cannot pass for a stored one.
        store.SetInt("room", value);

        Assert.True(store.HasKey("room"));
        Assert.Equal(value, store.GetInt("room", 42));
    }

    [Fact]
    public void SettingAgainReplacesTheValue()
    {
        IKeyValueStore store = CreateStore();

        store.SetInt("room", 1);
        store.SetInt("room", 2);

        Assert.Equal(2, store.GetInt("room"));
    }

    [Fact]
    public void DeletedKeyIsGoneAndOthersStay()
    {
        IKeyValueStore store = CreateStore();
        store.SetInt("room", 3);
        store.SetInt("volume", 80);

        store.DeleteKey("room");
        // Deleting a key that was never set must not throw.
        store.DeleteKey("never-set");

        Assert.False(store.HasKey("room"));
        Assert.Equal(5, store.GetInt("room", 5));
        Assert.Equal(80, store.GetInt("volume"));
    }
}
