/*
 * Composes the loading scene in a single pass: camera, music and ad manager first, then one canvas
 * that holds the scenery, the star, the progress bar and the caption. Nothing here advances the
 * bar; the LoadingScreen component added last receives the bar and the caption to work with.
 */
using System.Numerics;
using PlayRooms.Game.Ads;
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Runtime.Scenes;
using PlayRooms.Runtime.UI;
using PlayRooms.Game.Scenes.Kit;

namespace PlayRooms.Game.Scenes.Shell;

/// <summary>
/// "0.LoadingScene", where the game opens and every change of room passes: the playhouse on a
/// sunny hill, a smiling star hopping beside it, and the bar that fills in two halves under it.
/// </summary>
public static class LoadingScreenScene
{
    public const string BarName = "Loading bar";
    public const string TextName = "Loading text";

    public static void Build(Scene scene)
    {
        SceneKit.AddMainCamera(scene, ShellKit.SkyHex);
        ShellKit.AddBackgroundMusic(scene);
        AdsSceneKit.AddAdManager(scene);

        var canvas = SceneKit.AddCanvas(scene, "Loading");
        SceneKit.AddArt(canvas, "Hills", SceneKit.Art(scene, "shell/loading_background"), 0, 0);
        var sun = SceneKit.AddArt(canvas, "Sun", SceneKit.Art(scene, "shell/sun"), -610, 290);
        sun.Object.AddComponent<ButtonEffect>();
        SceneKit.AddArt(canvas, "Playhouse", SceneKit.Art(scene, "shell/playhouse"), 0, 70);

        var hop = canvas.CreateChild("Star hop");
        // The Bounce sits on an empty holder and the star is its child at (0, 0), so the holder
        // alone decides where the star stands.
        hop.LocalPosition = new Vector3(420, -170, 0);
        hop.AddComponent<Bounce>().Height = 70;
        SceneKit.AddArt(hop, "Star", SceneKit.Art(scene, "common/star"), 0, 0);

        SceneKit.AddArt(canvas, "Loading bar frame", SceneKit.Art(scene, "shell/bar_frame"), 0, -345);
        // The fill shares the frame's centre, so moving one means moving the other. With a fill
        // amount of 0 it starts out empty.
        var bar = SceneKit.AddArt(canvas, BarName, SceneKit.Art(scene, "shell/bar_fill"), 0, -345);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0;
        var text = ShellKit.AddCaption(canvas, TextName, LoadingScreen.LoadingText, 0, -440, 700, 52);

        // This comes last because the callback hands over the bar and caption made above.
        canvas.AddComponent<LoadingScreen>(screen =>
        {
            screen.fillBar = bar;
            screen.loadingText = text;
        });
    }
}
