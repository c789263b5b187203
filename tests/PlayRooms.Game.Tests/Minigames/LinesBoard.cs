using System.Numerics;
using PlayRooms.Game.Minigames.Frame;
using PlayRooms.Game.Minigames.Lines;
using PlayRooms.Game.Scenes;
using PlayRooms.Game.Scenes.Shell;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Hosting;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Services.Analytics;

namespace PlayRooms.Game.Tests.Minigames;

/// <summary>The match-with-lines game opened from its file over a scene with the effect player and
/// an ad manager, as over a room: five animals (the starts), their food and a sock (the answers).</summary>
internal sealed class LinesBoard
{
    public static readonly string[] Animals = ["Dog", "Cat", "Rabbit", "Monkey", "Mouse"];

    public static readonly string[] Foods = ["Bone", "Fish", "Carrot", "Banana", "Cheese"];

    public const string Sock = "Sock";

    public LinesBoard()
    {
        Host.Engine.Services.Set<IAnalyticsService>(Analytics);
        Ads = new InterstitialWatch(Host);
        ShellKit.AddSoundPlayer(Host.Scene);
        Host.Engine.Services.Set<ISpriteCatalog>(new SvgSpriteCatalog(RepoFolders.Assets, Host.Engine.Log));
        SceneRegistry.Register(Host.Engine, RepoFolders.Assets);
        Host.Engine.Scenes.LoadAdditive(MiniGameProfiles.MatchWithLines.SceneName);
        Host.Frame(2);
        Game = Named("Game").GetComponent<MatchItem>()!;
    }

    public HeadlessHost Host { get; } = new();

    public RecordingAnalyticsService Analytics { get; } = new();

    public InterstitialWatch Ads { get; }

    public MatchItem Game { get; }

    public SceneObject Named(string name) =>
        Host.Engine.Scenes.TopScene!.AllObjects().First(o => o.Name == name && !o.IsDestroyed);

    public static Vector2 At(SceneObject o) => new(o.Position.X, o.Position.Y);

    public SpriteRenderer MarkOf(string animal) => Named(animal).GetChild(0).GetComponent<SpriteRenderer>()!;

    public SceneObject TipOf(string animal) => Named(animal).GetChild(1);

    public LineRenderer LineOf(string animal) => Named(animal).GetComponent<LineRenderer>()!;

    /// <summary>The mark shown at the animal: "tick", "cross", or null while hidden.</summary>
    public string? Shown(string animal) =>
        MarkOf(animal) is { Enabled: true, Sprite: { } sprite } ? sprite.Id == Game.tick?.Id ? "tick" : "cross" : null;

    /// <summary>Draws a line from the animal to <paramref name="to"/> and lets go there at once.</summary>
    public void Draw(string animal, Vector2 to) => Host.DragWorld(At(Named(animal)), to);

    /// <summary>Draws a line from the animal to the food and waits until its mark shows.</summary>
    public void Answer(string animal, string food)
    {
        Draw(animal, At(Named(food)));
        Host.Step(DragAndDrawLine.MarkDelaySeconds + 0.05);
    }

    /// <summary>Answers the animals in order, each with the food at its place in <paramref name="foods"/>.</summary>
    public void AnswerInOrder(params string[] foods)
    {
        for (int i = 0; i < foods.Length; i++)
        {
            Answer(Animals[i], foods[i]);
        }
    }

    public List<string> Reports(string kind) => Analytics.ValuesOf(kind);
}
