using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Rooms.Props;

/// <summary>
/// Lets a clip switch its object's button off, through an animation event calling <see cref="Lock"/>:
/// a prop whose clip is running (a tipping bucket) takes no taps until its script switches the
/// button on again.
/// </summary>
public sealed class ButtonLock : Component
{
    public void Lock()
    {
        if (GetComponent<Button>() is { } button)
        {
            button.Enabled = false;
        }
        else
        {
            Log.Error($"ButtonLock on '{Name}' has no button beside it to switch off");
        }
    }
}
