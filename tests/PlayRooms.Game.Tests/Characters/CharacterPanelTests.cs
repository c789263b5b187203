/*
 * Checks how the character panel opens and closes: its icons pop one after the other, and its
 * characters are sorted into the boys' and girls' grids. The constructor wires a small panel by
 * hand, with click handlers going to CharacterIcon's own methods. The tests click, advance the
 * time by one pop at a time and check the state halfway and at the end.
 */
using System.Numerics;
using PlayRooms.Game.Characters;
using PlayRooms.Game.Scenes;
using PlayRooms.Game.Scenes.Kit;
using PlayRooms.Game.Tests.Play;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.Characters;

[Collection(PlayCollection.Name)]
public class CharacterPanelTests
{
    private readonly PlayRoom room = new();
    private readonly CharacterIcon icon;
    private readonly SceneObject boys;
    private readonly SceneObject girls;

    /// <summary>
    /// Both grids need a container child, because the characters are parented to that and not to
    /// the grid itself. The closing frame lets the icon start up, after which the opening test
    /// expects both grids hidden.
    /// </summary>
    public CharacterPanelTests()
    {
        var panel = room.Canvas.CreateChild("Panel");
        icon = panel.AddComponent<CharacterIcon>();
        icon.maleGrid = panel.CreateChild("Boys grid");
        icon.femaleGrid = panel.CreateChild("Girls grid");
        boys = icon.maleGrid.CreateChild("Boys");
        girls = icon.femaleGrid.CreateChild("Girls");
        // The panel starts closed: the main icon has full size, while boy and girl have scale 0
        // and are not shown.
        icon.bothChar = Icon(panel, "Both", 1, icon.IconClicked);
        icon.boy = Icon(panel, "Boy", 0, icon.BoyGridClicked);
        icon.girl = Icon(panel, "Girl", 0, icon.GirlGridClicked);
        room.Host.Frame();
    }

    private Button BothButton => icon.bothChar!.GetComponent<Button>()!;

    [Fact]
    public void OpeningPopsTheBoyThenTheGirlOutWithTheButtonOffMeanwhileAndShowsNoGridUntilOneIsChosen()
    {
        Assert.False(icon.maleGrid!.ActiveSelf);
        Assert.False(icon.femaleGrid!.ActiveSelf);

        BothButton.OnClick();
        room.Seconds(CharacterIcon.PopSeconds);
        Assert.False(BothButton.Enabled);
        Assert.True(icon.boy!.Shown);
        Assert.True(icon.girl!.Shown);
        // After one pop the boy's turn is over and the girl's has just begun, so her scale is
        // still below half.
        Assert.InRange(icon.girl.Object.LocalScale.X, 0, 0.5f);

        // The second pop ends the sequence; the extra 0.05 s keeps the check clear of the exact
        // moment it finishes.
        room.Seconds(CharacterIcon.PopSeconds + 0.05);
        Assert.True(BothButton.Enabled);
        Assert.Equal(Vector3.One, icon.girl.Object.LocalScale);
        Assert.False(icon.maleGrid.ActiveSelf);
        Assert.False(icon.femaleGrid.ActiveSelf);

        icon.girl.GetComponent<Button>()!.OnClick();
        Assert.True(icon.femaleGrid.ActiveSelf);
        icon.boy.GetComponent<Button>()!.OnClick();
        Assert.True(icon.maleGrid.ActiveSelf);
        Assert.False(icon.femaleGrid.ActiveSelf);
    }

    [Fact]
    public void ClosingHidesTheGridsAtOnceAndSortsBoysAndGirlsIntoTheirOwnGridsWhenBothIconsAreIn()
    {
        // One boy and one girl start in the wrong container, one boy in the right one, and a small
        // child among the girls.
        var boy = Character(girls, "Boy", CharacterType.male);
        var girl = Character(boys, "Girl", CharacterType.female);
        var stayingBoy = Character(boys, "Boy 2", CharacterType.male);
        var child = Character(girls, "Child", CharacterType.child);
        Open();
        // A grid has to be open, or the check that closing hides it at once would prove nothing.
        icon.BoyGridClicked();

        BothButton.OnClick();
        Assert.False(icon.maleGrid!.ActiveSelf);
        room.Seconds(CharacterIcon.PopSeconds);
        // Halfway through, the girl is still in the boys' container: sorting waits until both
        // icons are in.
        Assert.Same(boys, girl.Parent);
        Assert.False(BothButton.Enabled);

        room.Seconds(CharacterIcon.PopSeconds + 0.05);
        Assert.False(icon.boy!.Shown);
        Assert.False(icon.girl!.Shown);
        Assert.True(BothButton.Enabled);
        // Those who stay keep their place and those who move are appended, so the boy comes after
        // "Boy 2". The child is neither moved nor counted as a boy.
        Assert.Equal([stayingBoy, boy], boys.Children);
        Assert.Equal([child, girl], girls.Children);
        Assert.Empty(icon.characterInOtherGrid);
    }

    private static Image Icon(SceneObject parent, string name, float scale, Action click)
    {
        var image = SceneKit.AddImage(parent, name, 0, 0, 120, 120);
        image.Object.LocalScale = new Vector3(scale);
        image.Shown = scale > 0;
        image.Object.AddComponent<Button>().AddListener(click);
        return image;
    }

    private SceneObject Character(SceneObject container, string name, CharacterType type) =>
        PlaySpaceKit.AddCharacter(container, name, type, PlayRoom.Box, PlayRoom.Box, null, 0, 0, 100).Object;

    /// <summary>
    /// Waits for both pops, since the main button is off until they are over.
    /// </summary>
    private void Open()
    {
        icon.IconClicked();
        room.Seconds((2 * CharacterIcon.PopSeconds) + 0.05);
    }
}
