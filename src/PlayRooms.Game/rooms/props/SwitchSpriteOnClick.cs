using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Rooms.Props;

/// <summary>A switch whose button swaps its picture between <see cref="off"/> and <see cref="on"/>;
/// <see cref="lightEffect"/>, when set, is lit together with the <see cref="off"/> picture, and the
/// <see cref="roomLight"/>, when set, goes off with it.</summary>
public sealed class SwitchSpriteOnClick : Component
{
    public Sprite? off;

    public Sprite? on;

    public Image? lightEffect;

    public RoomLight? roomLight;

    private Image? myImage;

    /// <summary>Bound to the object's button: toggles the picture and its light.</summary>
    public void Clicked()
    {
        if (myImage is null)
        {
            return;
        }

        bool showsOff = myImage.Sprite == off;
        myImage.Sprite = showsOff ? on : off;
        lightEffect?.Shown = !showsOff;
        roomLight?.SetOn(showsOff);
    }

    protected override void Start()
    {
        myImage = GetComponent<Image>();
        if (myImage is null)
        {
            Log.Error($"SwitchSpriteOnClick on '{Name}' has no image; its taps change nothing");
        }
    }
}
