/*
 * Loads a menu with kept music, then a room with its own loop, then a scene without one, and
 * checks which clip is audible after each load. The kept source is found through the static
 * BgSoundController.instance, which outlives a single test, so the constructor clears it before a
 * test builds its own controller. The music has to be playing before the room loads, otherwise
 * there would be nothing to replace and bring back.
 */
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Scenes;

namespace PlayRooms.Game.Tests.Shell.Effects;

[Collection(EffectsCollection.Name)]
public class RoomMusicTests
{
    private static readonly AudioClip Menu = new("music_background", 16f);
    private static readonly AudioClip Pool = new("music_pool", 16f);

    private readonly HeadlessHost host = new();

    public RoomMusicTests() => BgSoundController.instance = null;

    [Fact]
    public void ARoomPlaysItsLoopThroughTheKeptMusicAndTheMusicItReplacedComesBackWhenItGoes()
    {
        host.Load("Menu", scene =>
        {
            var holder = scene.CreateObject("Music");
            holder.AddComponent<AudioSource>(s =>
            {
                s.Clip = Menu;
                s.Loop = true;
                s.PlayOnAwake = true;
                s.Volume = 0.3f;
            });
            holder.AddComponent<BgSoundController>();
        });
        host.Frame();
        // Taken while the menu is loaded, so the later volume check looks at the source from
        // before the room came.
        var kept = BgSoundController.instance!.GetComponent<AudioSource>()!;

        host.Engine.Scenes.Register("Pool", AddRoomMusic);
        host.Engine.Scenes.Register("Selection", scene => scene.CreateObject("Buttons"));
        host.Engine.Scenes.Load("Pool");
        host.Step(1);
        // Exactly one id: the room's loop must displace the menu clip, not play over it.
        Assert.Equal([Pool.Id], host.Audio.PlayingClipIds);
        Assert.Equal(0.3f, kept.Volume);

        host.Engine.Scenes.Load("Selection");
        host.Step(1);
        Assert.Equal([Menu.Id], host.Audio.PlayingClipIds);
        Assert.Empty(host.Logs.Errors);
    }

    private static void AddRoomMusic(Scene scene) =>
        scene.CreateObject("Room").AddComponent<RoomMusic>().music = Pool;
}
