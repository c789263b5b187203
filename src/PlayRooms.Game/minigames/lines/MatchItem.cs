using PlayRooms.Game.Minigames.Frame;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.Rendering;

namespace PlayRooms.Game.Minigames.Lines;

/// <summary>
/// The match-with-lines game's controller: its panels, the tick and cross pictures, the line starts
/// and the win bursts. The start whose check finds every mark shown ends the game through
/// <see cref="End"/>: four ticks or more win, fewer lose, and no start can be dragged any more.
/// </summary>
public sealed class MatchItem : Component
{
    public const int TicksToWin = 4;

    /// <summary>A hint shown until the first press on a start.</summary>
    public SceneObject? tutorial;

    /// <summary>The win panel.</summary>
    public SceneObject? next;

    /// <summary>The fail panel.</summary>
    public SceneObject? fail;

    public Sprite? tick;

    public Sprite? cross;

    /// <summary>Every line start; each is frozen when the game ends.</summary>
    public List<SceneObject> controllers_matching = [];

    public List<ParticleEffect?> winParticles = [];

    private MiniGameFrame? frame;

    /// <summary>True once the game has been won or lost.</summary>
    public bool IsOver { get; private set; }

    private MiniGameFrame Frame => frame ??= new MiniGameFrame(this, MiniGameProfiles.MatchWithLines);

    public void LoadMain() => Frame.Leave();

    public void Retry() => Frame.Retry();

    public void GamePlaySettings() => Frame.GiveControlsBack();

    public void PlayWinParticles() => Frame.PlayWinParticles(winParticles);

    /// <summary>Ends the play once, with <paramref name="ticks"/> right lines: the win step from
    /// <see cref="TicksToWin"/>, else the fail step; then every start stops answering.</summary>
    public void End(int ticks)
    {
        if (IsOver)
        {
            return;
        }

        IsOver = true;
        if (ticks >= TicksToWin)
        {
            Frame.Win(next, winParticles);
        }
        else
        {
            Frame.Fail(fail);
        }

        foreach (var start in controllers_matching)
        {
            if (start is { IsDestroyed: false })
            {
                Destroy(start.GetComponent<DragAndDrawLine>());
                Destroy(start.GetComponent<BoxVolume>());
                Destroy(start.GetComponent<BoxCollider2D>());
            }
        }
    }
}
