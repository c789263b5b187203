using PlayRooms.Game.Shell.Flow;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Scenes;

namespace PlayRooms.Game.Scenes.Shell;

/// <summary>The rate popup's cards as <see cref="RatePopupPanel"/> builds them.</summary>
public sealed class RatePopupCards : IRatePopupCards
{
    public IRatePopupCard Open(Scene scene, ISpriteCatalog art, InGameRatePopup popup) => RatePopupPanel.Open(scene, art, popup);
}
