using System.Numerics;
using PlayRooms.Game.Minigames.Colours;
using PlayRooms.Game.Minigames.Frame;
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Game.Tests.SceneFiles;
using PlayRooms.Runtime.Animation;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Scenes;
using PlayRooms.Runtime.Services.Analytics;

namespace PlayRooms.Game.Tests.Minigames;

/// <summary>
/// The colour-match game opened headless from its scene file, with the belt's dice fixed so a
/// test knows which bowl each slot shows. The belt's ride (seconds from the play button): slot 1
/// stops under the nozzle from 2.4 to 4.8 s, slot 2 from 6.3 to 8.7 s, slot 3 from 10.2 to 12.6 s,
/// slot 4 from 14.1 to 16.5 s; a drop takes about 0.4 s to fall. It is opened over a scene holding
/// the effect player, as a room holds it, so the game's sounds are heard.
/// </summary>
internal sealed class PaintMachine
{
    public static readonly string SceneName = MiniGameProfiles.ColorMatch.SceneName;

    /// <summary>Seconds from the play button to the start and the end of each slot's stop under the nozzle.</summary>
    public static readonly (double From, double To)[] Stops = [(2.4, 4.8), (6.3, 8.7), (10.2, 12.6), (14.1, 16.5)];

    /// <summary>A moment well inside each slot's stop.</summary>
    public static readonly double[] UnderTheNozzle = [.. Stops.Select(stop => stop.From + 0.6)];

    private readonly int[] bowls;

    /// <summary>Opens the game; each ride shows bowl <paramref name="bowls"/>[i] (0 blue, 1 orange,
    /// 2 pink, 3 green) on slot i (the last number again for the slots after).</summary>
    public PaintMachine(params int[] bowls)
    {
        this.bowls = bowls;
        Host.Engine.Services.Set<IAnalyticsService>(Analytics);
        var effects = Host.Scene.CreateObject("Effects");
        effects.AddComponent<SoundManager>().effectSource = effects.AddComponent<AudioSource>();
        effects.AddComponent<AudioSounds>();
        Host.Frame();
        Host.OpenScene(SceneName, mode: SceneLoadMode.Additive);
        FixDice();
    }

    public HeadlessHost Host { get; } = new();

    public RecordingAnalyticsService Analytics { get; } = new();

    /// <summary>Seconds of game time since the play button.</summary>
    public double PlayTime => Host.Engine.Time.Time - playStart;

    private double playStart;

    public SceneObject Find(string name) =>
        Host.Engine.Scenes.Loaded.SelectMany(s => s.AllObjects()).FirstOrDefault(o => o.Name == name && !o.IsDestroyed && !o.IsPendingDestroy)
        ?? throw new InvalidOperationException($"no '{name}'");

    public SpriteRenderer Paint => Find(BowlCheck.BarName).GetChild(0).GetComponent<SpriteRenderer>()!;

    public float BarHeight => Paint.Size.Y;

    public StateAnimator Belt => Find("Belt").GetComponent<StateAnimator>()!;

    public SceneObject WinPanel => Find("Win panel");

    public int DropsMade => Host.Engine.Scenes.Loaded.SelectMany(s => s.AllObjects()).Count(o => o.Name.Contains("drop(Clone)", StringComparison.Ordinal) || o.Name == BowlCheck.CountedName);

    /// <summary>How many times the effect <paramref name="clip"/> was started.</summary>
    public int Played(AudioClip clip) => Host.Audio.Calls.Count(c => c.Kind == AudioCallKind.Start && c.ClipId == clip.Id);

    public List<string> Reports(string kind) => Analytics.ValuesOf(kind);

    /// <summary>Presses a UI button of the game's panels by its name.</summary>
    public void Press(string button)
    {
        var at = Find(button).Position;
        Host.PointerDownAtWorld(new Vector2(at.X, at.Y));
        Host.PointerUp();
        Host.Frame();
    }

    /// <summary>Presses the start popup's play button.</summary>
    public void Play()
    {
        Press("Play button");
        playStart = Host.Engine.Time.Time;
    }

    /// <summary>Presses the machine's tap of <paramref name="colour"/>.</summary>
    public void Tap(string colour)
    {
        var at = Find(colour).Position;
        Host.PointerDownAtWorld(new Vector2(at.X, at.Y));
        Host.PointerUp();
    }

    /// <summary>Lets game time run on to <paramref name="seconds"/> after the play button.</summary>
    public void StepTo(double seconds) => Host.Step(seconds - PlayTime);

    /// <summary>Taps <paramref name="colour"/> at each of <paramref name="times"/> (seconds after
    /// the play button), then lets the last drop land.</summary>
    public void TapAt(string colour, params double[] times)
    {
        foreach (double time in times)
        {
            StepTo(time);
            Tap(colour);
        }

        Host.Step(1);
    }

    /// <summary>Five pink drops into the pink bowls of slots 1 and 2.</summary>
    public void WinWithPink()
    {
        Play();
        TapAt(MachineTap.Pink, 2.5, 3.0, 3.5, 6.4, 6.9);
    }

    /// <summary>Presses the win panel's retry button and sets the fresh play's dice.</summary>
    public void Retry()
    {
        Press("Retry button");
        Host.Frame(2);
        FixDice();
    }

    private void FixDice() => Find("Belt").GetComponent<GenerateBowls>()!.Random = new FixedDice(0.5, bowls);
}
