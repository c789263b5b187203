using System.Numerics;
using PlayRooms.Game.Characters;
using PlayRooms.Game.Play;
using PlayRooms.Game.Scenes.Kit;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Scenes.Dinner;

/// <summary>
/// The character panel along the bottom of the room: on the left the button of both children, which
/// pops out a boy button and a girl button; beside them the boys' grid or the girls' grid, each a
/// one-row grid of characters shown at a little over half their size. A character dragged out grows
/// to its full size; the grids themselves are scenery a touch never carries.
/// </summary>
internal static class DinnerPanel
{
    public const float PanelY = -462f;

    public const float PanelHeight = 156f;

    /// <summary>Where the button of both children stands, and the pop-out buttons beside it.</summary>
    private const float BothX = -725f;

    private const float BoyX = -590f;

    private const float GirlX = -470f;

    /// <summary>Left edge of the grids, in canvas units from the middle of the tray.</summary>
    private const float GridsLeft = -400f;

    /// <summary>Characters lie a little nearer the camera than the grid, so a touch on one meets it first.</summary>
    private const float CharacterDepth = -1f;

    private static readonly Vector2 Cell = new(230, 262);

    private const float Gap = 40f;

    private const float Margin = 12f;

    public static ScrollView Add(DinnerBuild build)
    {
        var tray = SceneKit.AddArt(build.Canvas, "Character panel", build.Art("dinner/panel"), 0, PanelY);
        tray.Object.GetComponent<RectTransform>()!.Size = new Vector2(Canvas.ReferenceWidth, PanelHeight);
        var scroll = tray.Object.AddComponent<ScrollView>();
        // The grids fit the tray, so the content spans it exactly and never scrolls away from the buttons.
        var grids = tray.Object.CreateChild("Grids");
        grids.LocalPosition = new Vector3(-Canvas.ReferenceWidth / 2, 0, 0);
        var gridsRect = grids.AddComponent<RectTransform>();
        gridsRect.Pivot = new Vector2(0, 0.5f);
        gridsRect.Size = new Vector2(Canvas.ReferenceWidth, PanelHeight);
        scroll.Content = gridsRect;

        var icon = tray.Object.AddComponent<CharacterIcon>();
        icon.maleGrid = AddGrid(build, grids, "Boys grid", "Boys", DinnerCast.Boys);
        icon.femaleGrid = AddGrid(build, grids, "Girls grid", "Girls", DinnerCast.Girls);
        icon.bothChar = AddButton(build, tray.Object, "Children", "characters/icon_both", BothX, shown: true, icon.IconClicked);
        icon.boy = AddButton(build, tray.Object, "Boys button", "characters/icon_boy", BoyX, shown: false, icon.BoyGridClicked);
        icon.girl = AddButton(build, tray.Object, "Girls button", "characters/icon_girl", GirlX, shown: false, icon.GirlGridClicked);
        return scroll;
    }

    private static Image AddButton(DinnerBuild build, SceneObject tray, string name, string art, float x, bool shown, Action click)
    {
        var image = SceneKit.AddArt(tray, name, build.Art(art), x, 0);
        image.Object.AddComponent<Button>().AddListener(click);
        if (!shown)
        {
            image.Shown = false;
            image.Object.LocalScale = Vector3.Zero;
        }

        return image;
    }

    /// <summary>A grid whose first child is the container of its characters: the trigger area a
    /// character is put back on, laid out in one row.</summary>
    private static SceneObject AddGrid(DinnerBuild build, SceneObject grids, string name, string containerName, CharacterLook[] cast)
    {
        var grid = grids.CreateChild(name);
        grid.LocalPosition = new Vector3(GridsLeft + (Canvas.ReferenceWidth / 2), 0, 0);
        var container = grid.CreateChild(containerName);
        container.Tag = PlayTags.GridCollider;
        container.LocalScale = new Vector3(DinnerTimePlaySpace.PanelScale, DinnerTimePlaySpace.PanelScale, 1);
        var rect = container.AddComponent<RectTransform>();
        rect.Pivot = new Vector2(0, 0.5f);
        var layout = container.AddComponent<GridLayout>();
        layout.CellSize = Cell;
        layout.Spacing = new Vector2(Gap, 0);
        layout.Padding = Padding.All(Margin);
        layout.Constraint = GridConstraint.FixedRowCount;
        layout.ConstraintCount = 1;

        for (int i = 0; i < cast.Length; i++)
        {
            var look = cast[i];
            var character = CharacterBuilder.Add(container, $"{look.Type}_{containerName}_{i + 1}", look, build.Art, build.Shadow, 0, 0);
            character.Object.LocalPosition = new Vector3(0, 0, CharacterDepth);
        }

        layout.LayOut();
        var box = container.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = rect.Size;
        box.Offset = new Vector2(rect.Size.X / 2, 0);
        return grid;
    }
}
