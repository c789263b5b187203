using System.Numerics;
using PlayRooms.Game.Scenes.Kit;
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Game.Shell.Menu;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Scenes;
using PlayRooms.Runtime.Tweens;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Scenes.Shell;

/// <summary>
/// Pieces every scene of the app shell is built from: the background music (kept from the first
/// scene that has it), the scene's effect player, and picture buttons that answer a tap at once
/// with a click and a little pop.
/// </summary>
public static class ShellKit
{
    public const string MusicName = "Background music";

    /// <summary>The warm dark brown of outlines and letters.</summary>
    public const string InkHex = "#3b2a20";

    /// <summary>The music object. Only the first one made survives: it applies the stored music
    /// setting before the music starts, and the ones of later scenes remove themselves unheard. It
    /// starts at the volume every scene with a scene loader keeps it at, so it does not drop after
    /// the first loading screen.</summary>
    public static SceneObject AddBackgroundMusic(Scene scene)
    {
        var holder = scene.CreateObject(MusicName);
        holder.AddComponent<GameSoundAtLaunch>();
        holder.AddComponent<BgSoundController>();
        var music = holder.AddComponent<AudioSource>();
        music.Clip = ShellClips.BackgroundMusic;
        music.Loop = true;
        music.PlayOnAwake = true;
        music.Volume = LoadScene.MusicVolume;
        return holder;
    }

    /// <summary>The scene's effect player and shared clip table.</summary>
    public static SceneObject AddSoundPlayer(Scene scene)
    {
        var holder = scene.CreateObject("Sounds");
        var player = holder.AddComponent<SoundManager>();
        player.effectSource = holder.CreateChild("Effects").AddComponent<AudioSource>();
        player.loopSource = holder.CreateChild("Loop").AddComponent<AudioSource>();
        player.arrayOfCheerUps = [.. ShellClips.CheerUps];
        holder.AddComponent<AudioSounds>();
        return holder;
    }

    /// <summary>A picture that is a button: a tap clicks, pops it to <see cref="MyButton.PulseScale"/>
    /// and back in <see cref="MyButton.PulseSeconds"/>, before the button's other listeners run.</summary>
    public static Image AddPictureButton(SceneObject parent, string name, Sprite sprite, float x, float y, float scale = 1f)
    {
        var image = SceneKit.AddArt(parent, name, sprite, x, y, scale);
        var holder = image.Object;
        holder.AddComponent<Button>().AddListener(() =>
        {
            SoundManager.instance?.PlayEffect(ShellClips.Button1);
            holder.LocalScale = MyButton.PulseScale;
            holder.Scale(Vector3.One, MyButton.PulseSeconds);
        });
        return image;
    }

    /// <summary>Where the home button's middle is, in canvas units: the top-left corner, just below the ad banner.</summary>
    public static readonly Vector2 HomeButtonPlace = new(-735, 355);

    /// <summary>The home button's size as a share of its art: 120 canvas units across.</summary>
    public const float HomeButtonScale = 0.75f;

    public const string HomeButtonName = "Home button";

    /// <summary>The house button on <paramref name="canvas"/>, in its top-left corner, which (and the back key) goes
    /// through the loading screen to the scene numbered <paramref name="index"/>.</summary>
    public static HomeButton AddHomeButton(SceneObject canvas, int index)
    {
        HomeButton? home = null;
        var button = AddPictureButton(canvas, HomeButtonName, SceneKit.Art(canvas.Scene, "shell/home_button"),
            HomeButtonPlace.X, HomeButtonPlace.Y, HomeButtonScale);
        button.Object.GetComponent<Button>()!.AddListener(() => home!.GoHome());
        home = button.Object.AddComponent<HomeButton>();
        home.sceneIndex = index;
        return home;
    }

    /// <summary>A label in the shell's look: white letters with a dark outline.</summary>
    public static Text AddCaption(SceneObject parent, string name, string value, float x, float y, float width, float fontSize)
    {
        var text = SceneKit.AddLabel(parent, name, value, x, y, width, fontSize * 1.4f, fontSize);
        text.Color = Color.White;
        text.OutlineColor = Color.FromHex(InkHex);
        return text;
    }
}
