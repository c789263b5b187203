using System.Numerics;
using PlayRooms.Game.Characters;
using PlayRooms.Game.Play;
using PlayRooms.Game.Scenes.Kit;
using PlayRooms.Game.Tests.Play;
using PlayRooms.Runtime.Animation;
using PlayRooms.Runtime.Core;

namespace PlayRooms.Game.Tests.Characters;

[Collection(PlayCollection.Name)]
public class CharacterBuilderTests
{
    private readonly CharacterRoom room = new();
    private readonly CharacterController girl;

    public CharacterBuilderTests()
    {
        girl = CharacterBuilder.Add(room.Play.Items, "Girl", new CharacterLook(CharacterType.female, 3, "pigtails", 2, 1), _ => PlayRoom.Box, null, -400, -200);
        girl.isPanel = false;
        room.Seconds(0.1);
    }

    private SceneObject Figure => girl.Object.FindChild(CharacterClips.Figure)!;

    [Fact]
    public void StandingUpTheCharacterBreathesAFewHundredthsOfItsHeightEveryTwoSeconds()
    {
        room.Play.Press(PlayRoom.Middle(girl.Object));
        room.Play.Release();

        var heights = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            // Eight samples span one breath, so the last falls on its end, where the height must
            // be back at 1.
            room.Seconds(CharacterClips.BreathSeconds / 8);
            heights.Add(Figure.LocalScale.Y);
        }

        Assert.InRange(heights.Max(), 1.01f, 1 + CharacterClips.BreathStretch);
        Assert.Equal(1f, heights[^1], 2);
        Assert.Equal(CharacterClips.Idle, girl.GetComponent<ClipPlayer>()!.CurrentClipName);
    }

    [Fact]
    public void OnASlideTheBuiltCharacterRunsDownItAndIsHandedBackToTheRoomAtTheEnd()
    {
        var slide = room.Play.AddScenery("Slide", new Vector2(2, -1), new Vector2(2, 2), trigger: true, PlayTags.SlideCollider);

        room.DropOn(girl.Object, new Vector2(2, -1));
        Assert.Same(slide, girl.Object.Parent);

        // Waits for the clip, then the delay at the slide's end, plus 0.1 s of margin.
        room.Seconds(CharacterClips.SlideSeconds + GroundDetect.SlideEndSeconds + 0.1);
        Assert.Same(room.Play.Items, girl.Object.Parent);
        // SlideRun is in hundredths of a world unit, counted from the slide's middle.
        Assert.Equal(slide.Position.X + (CharacterClips.SlideRun / 100), girl.Object.Position.X, 2);
    }
}
