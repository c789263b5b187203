using System.Numerics;
using PlayRooms.Game.Ads;
using PlayRooms.Game.Scenes;
using PlayRooms.Game.Scenes.Kit;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Scenes;
using PlayRooms.Runtime.Services.Ads;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Scenes.Shell;

/// <summary>The ad manager, as the first scene holds it. The consent screen and the privacy panel
/// are written out in the main menu's scene file.</summary>
public static class AdsSceneKit
{
    public const string AdManagerName = "MobAdsNetwork";

    /// <summary>The app's id in the store: the test-ad service's own until the game has a store page.</summary>
    public const string PackageName = TestAdUnits.PackageName;

    /// <summary>The ad manager, with the test-ad units and the package name; it belongs in the first scene.</summary>
    public static MobAdsNetwork AddAdManager(Scene scene) =>
        scene.CreateObject(AdManagerName).AddComponent<MobAdsNetwork>(ads => ads.PackageName = PackageName);
}
