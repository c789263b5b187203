using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Scenes;

namespace PlayRooms.Game.Shell.Flow;

/// <summary>Builds the card of <see cref="InGameRatePopup"/> over a scene; the scene kit provides it
/// among the engine's services, so the popup's behaviour needs nothing of how the card is built.</summary>
public interface IRatePopupCards
{
    IRatePopupCard Open(Scene scene, ISpriteCatalog art, InGameRatePopup popup);
}
