/*
 * Runs the inherited store tests against a new MemoryKeyValueStore per call.
 */
using PlayRooms.Runtime.Storage;

namespace PlayRooms.Runtime.Tests.Storage;

public sealed class MemoryKeyValueStoreTests : KeyValueStoreBehaviourTests
{
    protected override IKeyValueStore CreateStore() => new MemoryKeyValueStore();
}
