/*
 * Drives the grown-ups' gate through simulated taps, keys and game time, and checks what gets past
 * it: links, guarded actions, and input to the room beneath. The constructor builds a fresh room
 * for each test and prepares what the gate needs: art, allowed link hosts and a fixed random seed.
 * Tests then ask the gate to open, answer or close it through GateHand or the keyboard, and read
 * the outcome from the gate, the device's link lists or a captured variable.
 */
using System.Numerics;
using PlayRooms.Game.Scenes;
using PlayRooms.Game.Scenes.Kit;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Game.Shell.Gate;
using PlayRooms.Game.Tests.Play;
using PlayRooms.Runtime.Input;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Shell.Gate;

/// <summary>The gate over a small room with two toys, the drag-and-drop controller and a button.</summary>
[Collection(PlayCollection.Name)]
public sealed class GrownUpsGateTests
{
    private const string Link = "https://playrooms.example/more";

    private readonly PlayRoom room = new();
    private readonly GrownUpsGate gate;
    private int buttonClicks;

    public GrownUpsGateTests()
    {
        // The gate needs a sprite catalog to open; with none, Ask returns false and the guarded
        // action is dropped, as the last test shows.
        room.Engine.Services.Set<ISpriteCatalog>(new SvgSpriteCatalog(RepoFolders.Assets, room.Engine.Log));
        foreach (string site in GameLinkHosts.All)
        {
            // Allowing a host is not enough to open a link: the first test has the device refuse
            // this same link when it is asked directly.
            room.Host.Device.Links.AllowHost(site);
        }

        var button = SceneKit.AddImage(room.Canvas, "Room button", -700, 400, 150, 150);
        // The count shows whether a tap reached the room or was kept from it by the gate.
        button.Object.AddComponent<Button>().AddListener(() => buttonClicks++);
        gate = GrownUpsGate.Of(room.Engine);
        // A fixed seed gives the same run of questions each time, so a failure can be repeated.
        gate.Random = new Random(5);
    }

    private Runtime.Hosting.HeadlessHost Host => room.Host;

    [Fact]
    public void TheRightAnswerOpensTheLinkOnceAndALinkThatSkipsTheGateIsRefused()
    {
        Assert.True(gate.AskToOpenLink(Link, "test"));
        Assert.Empty(Host.Device.OpenedLinks);

        GateHand.AnswerRight(Host);
        // One more frame runs before the card is looked up by name, so that its removal can
        // finish.
        Host.Frame();

        Assert.Equal([Link], Host.Device.OpenedLinks);
        Assert.False(gate.IsOpen);
        Assert.Null(room.Engine.FindByName(GrownUpsGate.RootName));
        // The pass earned by the right answer covers one opening only: the second try is recorded
        // as refused, and the opened list stays at one entry.
        Assert.False(Host.Device.OpenLink(Link));
        Assert.Equal([Link], Host.Device.OpenedLinks);
        Assert.Equal([Link], Host.Device.RefusedLinks);
    }

    [Theory]
    [InlineData("wrong answer")]
    [InlineData("close button")]
    [InlineData("back key")]
    public void AWrongAnswerTheCloseButtonAndTheBackKeyCloseTheGateWithoutOpeningAnything(string how)
    {
        gate.AskToOpenLink(Link, "test");

        switch (how)
        {
            case "wrong answer": GateHand.AnswerWrong(Host); break;
            case "close button": GateHand.Close(Host); break;
            default: Host.PressBack(); break;
        }

        Host.Frame();
        Assert.False(gate.IsOpen);
        Assert.Null(room.Engine.FindByName(GrownUpsGate.RootName));
        Assert.Empty(Host.Device.OpenedLinks);
        // Closing must not even try the link, since a try the device turned down would show up
        // here.
        Assert.Empty(Host.Device.RefusedLinks);
    }

    [Fact]
    public void AskingTwiceGivesOneGateAndOnlyTheFirstActionRunsOnceThenTheNextAskHasANewQuestion()
    {
        var ran = new List<string>();
        Assert.True(gate.Ask(() => ran.Add("first")));
        var question = gate.Question;
        // A second ask while a question is open returns false and drops its action; it neither
        // queues nor replaces the first.
        Assert.False(gate.Ask(() => ran.Add("second")));
        Host.Frame();

        // Roots already marked for destruction are left out, because an object can still be listed
        // while it waits to be removed.
        Assert.Single(room.Engine.Scenes.Loaded.SelectMany(s => s.Roots), o => o.Name == GrownUpsGate.RootName && !o.IsPendingDestroy);
        Assert.Same(question, gate.Question);
        GateHand.AnswerRight(Host);
        // The extra frames give a wrongly repeated action time to run and show up in the list.
        Host.Frame(5);
        Assert.Equal(["first"], ran);

        // A right answer brings no rest, so the next ask can succeed at once.
        Assert.False(gate.IsResting);
        Assert.True(gate.Ask(() => ran.Add("third")));
        Assert.NotEqual((question!.Left, question.Right), (gate.Question!.Left, gate.Question.Right));
    }

    [Fact]
    public void AfterAWrongAnswerTheGateRestsTwiceAsLongForEachFurtherWrongAnswerUntilARightOne()
    {
        bool ran = false;
        gate.Ask(() => ran = true);
        GateHand.AnswerWrong(Host);

        // Resting: only the "try again later" card with its close button, and nothing it guards runs.
        Assert.False(gate.Ask(() => ran = true));
        Assert.True(gate.IsOpen);
        Assert.Null(gate.Question);
        Assert.Null(room.Engine.FindByName(GrownUpsGate.AnswerButtonName(0)));
        // The two steps bracket the card's lifetime: still open 0.1 seconds before
        // RestingCardSeconds, closed 0.1 seconds after it.
        Host.Step(GrownUpsGate.RestingCardSeconds - 0.1);
        Assert.True(gate.IsOpen);
        Host.Step(0.2);
        Assert.False(gate.IsOpen);

        Host.Step(GrownUpsGate.FirstRestSeconds);
        Assert.True(gate.Ask(() => ran = true));
        GateHand.AnswerWrong(Host);
        // The second wrong answer in a row must rest for 2 times FirstRestSeconds: at 1.5 times
        // the gate still rests, and at 2 times plus 0.1 seconds it has finished.
        Host.Step(GrownUpsGate.FirstRestSeconds * 1.5);
        Assert.True(gate.IsResting);
        Host.Step((GrownUpsGate.FirstRestSeconds * 0.5) + 0.1);
        Assert.False(gate.IsResting);

        gate.Ask(() => ran = true);
        GateHand.AnswerRight(Host);
        Assert.True(ran);
        gate.Ask(() => { });
        GateHand.AnswerWrong(Host);
        // The right answer in between has reset the doubling, so one FirstRestSeconds is enough
        // again; without the reset this rest would be longer.
        Host.Step(GrownUpsGate.FirstRestSeconds + 0.1);
        Assert.False(gate.IsResting);

        // A question closed unanswered rests the gate too, as long as a first wrong answer.
        gate.Ask(() => ran = false);
        GateHand.Close(Host);
        Assert.True(gate.IsResting);
        Host.Step(GrownUpsGate.FirstRestSeconds + 0.1);
        Assert.False(gate.IsResting);
        // The last action would have set this to false, so true means the closed question never
        // ran it.
        Assert.True(ran);
    }

    [Fact]
    public void WhileOpenNothingOfTheRoomAnswersATapBesideTheCardOnlyClosesItAndAfterwardsItAllAnswers()
    {
        var toyAt = PlayRoom.Flat(room.Toy);
        gate.Ask(() => { });
        Host.Step(GateHand.PoppedInSeconds);

        // The toy lies under the card, the room button beside it.
        room.Carry(room.Toy, toyAt + new Vector2(0, 3));
        Assert.True(gate.IsOpen);
        Assert.False(room.Drag.Enabled);
        // This tap only closes the card: the click count stays at 0, and the same tap counts once
        // the gate is gone.
        TapRoomButton();
        Assert.False(gate.IsOpen);
        Assert.Equal(toyAt, PlayRoom.Flat(room.Toy));
        Assert.Equal(0, buttonClicks);

        TapRoomButton();
        room.Carry(room.Toy, toyAt + new Vector2(1, 0));

        Assert.Equal(1, buttonClicks);
        Assert.True(room.Drag.Enabled);
        Assert.NotEqual(toyAt, PlayRoom.Flat(room.Toy));
    }

    private void TapRoomButton()
    {
        // World coordinates of the room button: its canvas position of -700, 400 at 100 canvas
        // units to one world unit.
        Host.PointerDownAtWorld(new Vector2(-7, 4));
        Host.PointerUp();
    }

    [Theory]
    [InlineData(Key.Right, Key.Enter, true)]
    [InlineData(Key.Tab, Key.Space, true)]
    [InlineData(Key.Left, Key.Enter, false)]
    public void TheKeyboardMovesBetweenTheAnswersAndPressesOne(Key move, Key press, bool toTheAnswer)
    {
        gate.AskToOpenLink(Link, "test");
        int answer = gate.Question!.AnswerIndex;

        // The first move rings the first answer; Left then walks backwards past the close button.
        int steps = move == Key.Left ? 1 + ((answer + 1) % GateQuestion.ChoiceCount) + 1 : answer + 1;
        // Right or Tab needs answer + 1 presses, so answer 2 is reached on the third. Left must
        // miss: with four choices and the answer at 1 it takes 4 presses, ringing 0, close, 3,
        // then 2. With the answer at 3 it takes 2 presses and stops on the close button, which
        // opens no link either.
        for (int i = 0; i < steps; i++)
        {
            Host.PressKey(move);
        }

        Host.PressKey(press);
        Host.Frame();

        Assert.False(gate.IsOpen);
        Assert.Equal(toTheAnswer ? [Link] : [], Host.Device.OpenedLinks);
    }

    [Fact]
    public void EnterBeforeAnyAnswerIsRingedDoesNothing()
    {
        gate.AskToOpenLink(Link, "test");

        Host.PressKey(Key.Enter);

        Assert.True(gate.IsOpen);
        Assert.Empty(Host.Device.OpenedLinks);
    }

    [Fact]
    public void WithoutArtTheGateStaysShutAndWhatItGuardsNeverRuns()
    {
        // Taking the catalog away after the gate was made shows that it is needed at the time of
        // asking.
        room.Engine.Services.Set<ISpriteCatalog>(null!);
        bool ran = false;

        Assert.False(gate.Ask(() => ran = true));

        Assert.False(ran);
        Assert.False(gate.IsOpen);
        Assert.Contains(room.Errors, e => e.Contains("grown-ups' gate", StringComparison.Ordinal));
    }
}
