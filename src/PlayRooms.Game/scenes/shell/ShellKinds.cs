using PlayRooms.Game.Scenes.Kit;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Scenes.Files;

namespace PlayRooms.Game.Scenes.Shell;

/// <summary>
/// The kinds of the app shell's scenes: "music" (the background music, kept from the first scene
/// that has it), "soundPlayer" (the scene's effect player), "adManager", "pictureButton" (a picture
/// that clicks and pops when tapped; its bindings say what it does), "homeButton" (the house button in
/// the top-left corner, below the ad banner, which with the back key goes through the loading screen
/// to the scene numbered "to", the selection when left out; the last thing of its canvas, so nothing
/// of the room covers it) and "caption" (white letters with a dark outline).
/// </summary>
public static class ShellKinds
{
    public static void AddTo(SceneKinds kinds)
    {
        kinds.Add("music", args => ShellKit.AddBackgroundMusic(args.Scene));
        kinds.Add("soundPlayer", args => ShellKit.AddSoundPlayer(args.Scene));
        kinds.Add("adManager", args => AdsSceneKit.AddAdManager(args.Scene).Object);
        kinds.Add("pictureButton", args =>
            ShellKit.AddPictureButton(CommonKinds.Parent(args), args.Name, args.Art("art"), args.At.X, args.At.Y, args.Number("size", 1f)).Object);
        kinds.Add("homeButton", args => ShellKit.AddHomeButton(CommonKinds.Parent(args), args.Whole("to", SceneIndex.SelectionIndex)).Object);
        kinds.Add("caption", args =>
            ShellKit.AddCaption(CommonKinds.Parent(args), args.Name, args.Text("text", string.Empty), args.At.X, args.At.Y,
                args.Required<float>("width"), args.Required<float>("font")).Object);
    }
}
