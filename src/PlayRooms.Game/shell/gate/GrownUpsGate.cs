using PlayRooms.Game.Play;
using PlayRooms.Game.Shell.Effects;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Scenes;
using PlayRooms.Runtime.Services;

namespace PlayRooms.Game.Shell.Gate;

/// <summary>
/// The grown-ups' gate: everything that leaves the game (a store page, a web page) and every choice
/// only a grown-up may make asks it first. It puts a card over the open scene with a multiplication
/// in words and four answers in digits; the right answer runs the guarded action once, a wrong one
/// or the close button closes the card without it. While the card is up it is the only thing that
/// answers: its shade takes every tap, the room's drag-and-drop is switched off, and the back key
/// closes it. One gate at a time: asking again while one is open leaves that one as it is.
/// A child tapping at random picks the right answer one time in four, so the gate lets nobody try
/// again and again: after a question closed unanswered it rests for <see cref="FirstRestSeconds"/>,
/// after a wrong answer as long, twice as long after each further wrong answer in a row (at most
/// <see cref="LongestRestSeconds"/>); while it rests it shows only a "try again later" card.
/// There is one gate per running game, reached through <see cref="Of"/>.
/// </summary>
public sealed class GrownUpsGate
{
    public const string RootName = "Grown-ups' gate";
    public const string CloseButtonName = "Gate close button";

    /// <summary>Real seconds the gate rests after a first wrong answer.</summary>
    public const double FirstRestSeconds = 10;

    /// <summary>Seconds of game time the "try again later" card stays before it goes by itself.</summary>
    public const double RestingCardSeconds = 3;

    /// <summary>The longest rest, in real seconds, however many wrong answers came in a row.</summary>
    public const double LongestRestSeconds = 300;

    private readonly Engine engine;
    private GatePopup? popup;
    private Action? guarded;
    private GateQuestion? lastQuestion;
    private DragAndDropZorvel? pausedDrag;
    private long closedOnFrame = -1;
    private int wrongInARow;
    private double restsUntil = double.NegativeInfinity;

    private GrownUpsGate(Engine engine) => this.engine = engine;

    private Random? random;

    /// <summary>Draws the questions: the engine's dice unless a test gives it its own.</summary>
    public Random Random
    {
        get => random ?? engine.Random;
        set => random = value;
    }

    /// <summary>The question on the card, or null while the gate is closed.</summary>
    public GateQuestion? Question { get; private set; }

    public bool IsOpen => popup is { IsOpen: true };

    /// <summary>A wrong answer came a short while ago: asking now shows only the "try again later" card.</summary>
    public bool IsResting => engine.Time.RealTime < restsUntil;

    /// <summary>The gate is open, or closed during this frame: a back-key press of this frame was
    /// the gate's, so nothing under it should answer it too.</summary>
    public bool HoldsBackKey => IsOpen || closedOnFrame == engine.Time.FrameCount;

    /// <summary>The name of the button of the answer at <paramref name="choice"/> in the question's choices.</summary>
    public static string AnswerButtonName(int choice) => $"Gate answer {choice + 1}";

    /// <summary>The gate of <paramref name="engine"/>, made on first use.</summary>
    public static GrownUpsGate Of(Engine engine)
    {
        if (engine.Services.Get<GrownUpsGate>() is { } gate)
        {
            return gate;
        }

        gate = new GrownUpsGate(engine);
        engine.Services.Set(gate);
        return gate;
    }

    /// <summary>Opens the gate over the open scene; <paramref name="passed"/> runs once if the grown-up
    /// answers right. False, and nothing runs, when a gate is open already, no card can be shown or the
    /// gate is resting (it then shows its "try again later" card).</summary>
    public bool Ask(Action passed)
    {
        if (IsOpen)
        {
            engine.Log.Info("The grown-ups' gate is open already; the second ask is left out");
            return false;
        }

        if (engine.Services.Get<ISpriteCatalog>() is not { } art || TopScene() is not { } scene)
        {
            engine.Log.Error("The grown-ups' gate has no art or no open scene to show in; what it guards stays closed");
            return false;
        }

        bool resting = IsResting;
        Question = resting ? null : GateQuestion.Draw(Random, lastQuestion);
        lastQuestion = Question ?? lastQuestion;
        guarded = resting ? null : passed;
        popup = GatePopup.Open(scene, art, this, Question);
        engine.Log.Info(Question is { } question
            ? $"The grown-ups' gate asks \"{question.Text}\" with the answers {string.Join(", ", question.Choices)}"
            : $"The grown-ups' gate rests after a wrong answer for {restsUntil - engine.Time.RealTime:0} s more");
        PauseDragging();
        SoundManager.instance?.PlayEffect(ShellClips.CardFlip);
        return !resting;
    }

    /// <summary>Asks the gate, and after a right answer opens <paramref name="url"/> outside the game with
    /// the gate's admission; <paramref name="opened"/> (if any) learns whether the link opened.
    /// <paramref name="what"/> names the link in the log.</summary>
    public bool AskToOpenLink(string url, string what, Action<bool>? opened = null) =>
        Ask(() =>
        {
            bool open = OpenAdmitted(url, what);
            opened?.Invoke(open);
        });

    /// <summary>The grown-up picked the answer at <paramref name="choice"/> (a position in the question's choices).</summary>
    internal void Answer(int choice)
    {
        if (Question is not { } question || !IsOpen)
        {
            return;
        }

        var action = guarded;
        bool right = choice == question.AnswerIndex;
        engine.Log.Info(right ? "The grown-ups' gate was answered right" : "The grown-ups' gate was answered wrong; it closes");
        if (right)
        {
            wrongInARow = 0;
        }
        else
        {
            wrongInARow++;
            RestAtLeast(Math.Min(FirstRestSeconds * Math.Pow(2, wrongInARow - 1), LongestRestSeconds));
            SoundManager.instance?.PlayEffect(ShellClips.WrongInput);
        }

        TakeDown();
        if (right)
        {
            action?.Invoke();
        }
    }

    /// <summary>The close button, a tap beside the card or the back key: the card goes without running
    /// what it guards, and a question left unanswered lets the gate rest before the next.</summary>
    internal void Close()
    {
        if (Question is not null)
        {
            RestAtLeast(FirstRestSeconds);
        }

        TakeDown();
    }

    /// <summary>Takes the card away without running what it guards.</summary>
    internal void TakeDown()
    {
        if (popup is null)
        {
            return;
        }

        popup.Close();
        popup = null;
        guarded = null;
        Question = null;
        closedOnFrame = engine.Time.FrameCount;
        ResumeDragging();
    }

    private void RestAtLeast(double seconds) => restsUntil = Math.Max(restsUntil, engine.Time.RealTime + seconds);

    private bool OpenAdmitted(string url, string what)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            engine.Log.Error($"The {what} link is empty; nothing opens");
            return false;
        }

        if (engine.Services.Get<IDeviceServices>() is not { } device)
        {
            engine.Log.Error($"No device services: the {what} link '{url}' does not open");
            return false;
        }

        using var admission = device.Passes.Admit(url);
        if (!device.OpenLink(url))
        {
            engine.Log.Error($"The {what} link '{url}' could not be opened");
            return false;
        }

        return true;
    }

    private void PauseDragging()
    {
        if (DragAndDropZorvel.Instance is { IsDestroyed: false, Enabled: true } drag)
        {
            if (drag.draggingItem)
            {
                drag.DropItem();
            }

            drag.Enabled = false;
            pausedDrag = drag;
        }
    }

    private void ResumeDragging()
    {
        if (pausedDrag is { IsDestroyed: false } drag)
        {
            drag.Enabled = true;
        }

        pausedDrag = null;
    }

    private Scene? TopScene() => engine.Scenes.Loaded.LastOrDefault(s => !s.IsUnloaded);
}
