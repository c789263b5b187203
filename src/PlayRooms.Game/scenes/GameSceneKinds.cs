using PlayRooms.Game.Play;
using PlayRooms.Game.Scenes.Kit;
using PlayRooms.Game.Scenes.Rooms.Musical;
using PlayRooms.Game.Scenes.Rooms.Truck;
using PlayRooms.Game.Scenes.Shell;
using PlayRooms.Game.Scenes.Showcase;
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Runtime.Scenes.Files;

namespace PlayRooms.Game.Scenes;

/// <summary>Everything the game's scene files may name: the kit's kinds, the scene setups, the play
/// space's layers, every component of the game and the runtime, the sounds and the animations.</summary>
public static class GameSceneKinds
{
    /// <summary>The setup of a scene with a play space: which of its physics layers meet.</summary>
    public const string PlayLayersSetup = "playLayers";

    public static SceneKinds Create()
    {
        var kinds = new SceneKinds();
        kinds.AddComponentsOf(typeof(GameSceneKinds).Assembly);
        CommonKinds.AddTo(kinds);
        PlaySpaceKinds.AddTo(kinds);
        CharacterKinds.AddTo(kinds);
        ShellKinds.AddTo(kinds);
        kinds.Add("miniGamePanel", args => MiniGamePanelKit.Add(args.Scene, args.Has("at") ? new(args.At.X, args.At.Y) : MiniGamePanelKit.OpenerPlace, args.Whole("order", MiniGamePanelKit.CanvasOrder)).Object);
        ShowcaseKinds.AddTo(kinds);
        EconomyKinds.AddTo(kinds);
        kinds.AddSetup(PlayLayersSetup, scene => PlayLayers.Configure(scene.Engine.Physics));
        kinds.AddLayer(nameof(PlayLayers.Scenery), PlayLayers.Scenery);
        kinds.AddLayer(nameof(PlayLayers.Surface), PlayLayers.Surface);
        kinds.AddLayer(nameof(PlayLayers.Character), PlayLayers.Character);
        kinds.AddLayer(nameof(PlayLayers.FreeItem), PlayLayers.FreeItem);
        kinds.AddLayer(nameof(PlayLayers.HeldItem), PlayLayers.HeldItem);
        foreach (var clip in GameSounds.All)
        {
            kinds.AddClip(clip);
        }

        foreach (var animation in MusicalNightClips.All.Concat(PartyTruckClips.All))
        {
            kinds.AddAnimation(animation);
        }

        return kinds;
    }
}
