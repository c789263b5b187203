using PlayRooms.Desktop.Services.Ads;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Services.Ads;

namespace PlayRooms.Desktop.Input;

/// <summary>Where a press of Escape, the desktop's back key, goes: to a full-screen test ad on the
/// screen if there is one, otherwise to the game.</summary>
public static class BackKey
{
    public static void Press(Engine engine)
    {
        if (engine.Services.Get<IAdSdk>() is TestAdService ads && ads.TakeBackKey())
        {
            return;
        }

        engine.Input.FeedBack();
    }
}
