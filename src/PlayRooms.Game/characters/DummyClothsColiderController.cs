using PlayRooms.Runtime.Core;

namespace PlayRooms.Game.Characters;

/// <summary>A dress dummy: a stand that holds one item at a time, as its child.</summary>
public sealed class DummyClothsColiderController : Component
{
    /// <summary>The dummy holds an item; false from the first frame it has no child.</summary>
    public bool hasDress = true;

    protected override void Update()
    {
        if (Object.ChildCount == 0)
        {
            hasDress = false;
        }
    }
}
