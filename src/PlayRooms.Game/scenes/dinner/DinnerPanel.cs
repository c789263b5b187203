using System.Numerics;
using PlayRooms.Game.Characters;
using PlayRooms.Game.Play;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Scenes.Dinner;

/// <summary>
/// The character panel along the bottom of the room: a sideways-scrolling tray whose content is a
/// one-row grid of boys, girls and small children, shown at a little over half their size. A
/// character dragged out grows to its full size; the grid itself is scenery a touch never carries.
/// </summary>
internal static class DinnerPanel
{
    public const float PanelY = -462f;

    public const float PanelHeight = 156f;

    /// <summary>Characters lie a little nearer the camera than the grid, so a touch on one meets it first.</summary>
    private const float CharacterDepth = -1f;

    private static readonly Vector2 Cell = new(230, 262);

    private const float Gap = 40f;

    private const float Margin = 12f;

    private static readonly (CharacterType Type, float Width)[] Kinds =
    [
        (CharacterType.male, 170), (CharacterType.female, 170), (CharacterType.child, 150),
        (CharacterType.male, 170), (CharacterType.female, 170), (CharacterType.child, 150),
        (CharacterType.male, 170), (CharacterType.female, 170), (CharacterType.child, 150),
        (CharacterType.male, 170), (CharacterType.female, 170), (CharacterType.child, 150),
    ];

    public static ScrollView Add(DinnerBuild build)
    {
        var tray = SceneKit.AddArt(build.Canvas, "Character panel", build.Art("dinner/panel"), 0, PanelY);
        tray.Object.GetComponent<RectTransform>()!.Size = new Vector2(Canvas.ReferenceWidth, PanelHeight);
        var scroll = tray.Object.AddComponent<ScrollView>();

        var grid = tray.Object.CreateChild("Characters");
        grid.Tag = PlayTags.GridCollider;
        grid.LocalPosition = new Vector3(-Canvas.ReferenceWidth / 2, 0, 0);
        grid.LocalScale = new Vector3(DinnerTimePlaySpace.PanelScale, DinnerTimePlaySpace.PanelScale, 1);
        var gridRect = grid.AddComponent<RectTransform>();
        gridRect.Pivot = new Vector2(0, 0.5f);
        var layout = grid.AddComponent<GridLayout>();
        layout.CellSize = Cell;
        layout.Spacing = new Vector2(Gap, 0);
        layout.Padding = Padding.All(Margin);
        layout.Constraint = GridConstraint.FixedRowCount;
        layout.ConstraintCount = 1;
        scroll.Content = gridRect;

        for (int i = 0; i < Kinds.Length; i++)
        {
            var (type, width) = Kinds[i];
            int number = i + 1;
            var character = PlaySpaceKit.AddCharacter(
                grid, $"{type}_{number}", type, build.Art($"dinner/kid_{number}"), build.Art($"dinner/kid_{number}_eyes"), build.Shadow, 0, 0, width);
            character.Object.LocalPosition = new Vector3(0, 0, CharacterDepth);
        }

        layout.LayOut();
        var box = grid.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = gridRect.Size;
        box.Offset = new Vector2(gridRect.Size.X / 2, 0);
        return scroll;
    }
}
