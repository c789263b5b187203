using System.Numerics;
using PlayRooms.Game.Characters;
using PlayRooms.Game.Play;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.Scenes.Files;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Scenes.Kit;

/// <summary>
/// The kinds of characters and what they wear: "character" (from its "look": type, skin, hair,
/// hairColour, outfit), "characterPanel" (the tray of the boys' and girls' grids with the buttons
/// that switch them), "dress" (a whole outfit of a kind of character) and "dummy" (the dress dummy).
/// </summary>
public static class CharacterKinds
{
    /// <summary>Characters lie a little nearer the camera than their grid, so a touch on one meets it first.</summary>
    private const float GridCharacterDepth = -1f;

    public static void AddTo(SceneKinds kinds)
    {
        kinds.Add("character", args =>
            CharacterBuilder.Add(CommonKinds.Parent(args), args.Name, Look(args), id => args.ArtById(id, "look"), args.ArtById(PlaySpaceKinds.ShadowArt, "look"), args.At.X, args.At.Y).Object);
        kinds.Add("characterPanel", Panel);
        kinds.Add("dress", Dress);
        kinds.Add("dummy", Dummy);
    }

    /// <summary>A dress dummy drawn "size" of its art's size; "scale" shrinks the dummy together with
    /// what hangs on it, so a dummy in a small corner keeps the hanging places its items are made for.</summary>
    private static SceneObject Dummy(KindArgs args)
    {
        var dummy = DressItemBuilder.AddDummy(CommonKinds.Parent(args), args.Name, args.Art("art"), args.At.X, args.At.Y, args.Number("size", 1f)).Object;
        var scale = args.Number("scale", 1f);
        dummy.LocalScale = new Vector3(scale, scale, 1f);
        return dummy;
    }

    private static CharacterLook Look(KindArgs args)
    {
        var look = args.Value<LookSettings?>("look", null);
        if (look is null)
        {
            args.Report("look", "'look' is missing");
            return new CharacterLook(CharacterType.male, 1, "short", 1, 1);
        }

        return new CharacterLook(look.type, look.skin, look.hair, look.hairColour, look.outfit);
    }

    /// <summary>A dress item carrying everyday outfit "outfit" of characters of type "of", or the
    /// outfit whose art ids start with "outfitArt" (as "dressup/boy_outfit_tux"), lying folded; a
    /// "hung" one hangs unfolded on the dummy it is the child of, where a dummy hangs its kind.</summary>
    private static SceneObject Dress(KindArgs args)
    {
        var type = args.Required<CharacterType>("of");
        var parent = CommonKinds.Parent(args);
        var dress = args.Has("outfitArt")
            ? DressItemBuilder.AddDress(parent, args.Name, type, args.Required<string>("outfitArt") ?? string.Empty, id => args.ArtById(id, "outfitArt"), args.At.X, args.At.Y)
            : DressItemBuilder.AddDress(parent, args.Name, type, args.Required<int>("outfit"), id => args.ArtById(id, "outfit"), args.At.X, args.At.Y);
        dress.Object.AddComponent<AudioSource>().Clip = args.Clip("sound", PlaySpaceKinds.PickUpSound);
        if (args.Flag("hung", false))
        {
            bool male = type == CharacterType.male;
            dress.Object.LocalScale = male ? DummyClothsColiderController.MaleDressScale : DummyClothsColiderController.DressScale;
            dress.Object.LocalPosition = male ? DummyClothsColiderController.MaleDressPlace : DummyClothsColiderController.DressPlace;
            dress.GetComponent<Image>()!.Shown = true;
            dress.Object.GetChild(0).GetComponent<Image>()!.Shown = false;
        }

        return dress.Object;
    }

    /// <summary>
    /// The character panel along the bottom of a room: the tray ("art", "height" tall across the
    /// picture) with its "buttons" (the "both" button, which pops out the "boys" and "girls" buttons
    /// beside it) and its "grids", one for each type of character ("of"), each a one-row grid of its
    /// "cast" shown at "characterScale", starting "gridsLeft" from the middle of the tray. The grids fit the tray, so the content spans it and never scrolls away
    /// from the buttons.
    /// </summary>
    private static SceneObject Panel(KindArgs args)
    {
        float height = args.Required<float>("height");
        var tray = SceneKit.AddArt(CommonKinds.Parent(args), args.Name, args.Art("art"), args.At.X, args.At.Y);
        tray.Object.GetComponent<RectTransform>()!.Size = new Vector2(Canvas.ReferenceWidth, height);
        var scroll = tray.Object.AddComponent<ScrollView>();
        var grids = tray.Object.CreateChild("Grids");
        grids.LocalPosition = new Vector3(-Canvas.ReferenceWidth / 2, 0, 0);
        var gridsRect = grids.AddComponent<RectTransform>();
        gridsRect.Pivot = new Vector2(0, 0.5f);
        gridsRect.Size = new Vector2(Canvas.ReferenceWidth, height);
        scroll.Content = gridsRect;

        var layout = new GridLook(
            args.Number("gridsLeft", 0), args.Number("characterScale", 1), args.Pair("cell", Vector2.Zero), args.Number("gap", 0), args.Number("margin", 0));
        var icon = tray.Object.AddComponent<CharacterIcon>();
        foreach (var grid in args.List("grids"))
        {
            var made = AddGrid(grids, grid, layout);
            if (grid.Required<CharacterType>("of") == CharacterType.female)
            {
                icon.femaleGrid = made;
            }
            else
            {
                icon.maleGrid = made;
            }

            grid.ReportUnread("a grid");
        }

        foreach (var button in args.List("buttons"))
        {
            string role = button.Required<string>("role") ?? string.Empty;
            Action click = role switch
            {
                "both" => icon.IconClicked,
                "boys" => icon.BoyGridClicked,
                "girls" => icon.GirlGridClicked,
                _ => () => { }
                ,
            };
            if (role is not ("both" or "boys" or "girls"))
            {
                button.Report("role", $"wants both, boys or girls, got '{role}'");
            }

            var image = AddButton(tray.Object, button, click, shown: role == "both");
            switch (role)
            {
                case "both":
                    icon.bothChar = image;
                    break;
                case "boys":
                    icon.boy = image;
                    break;
                case "girls":
                    icon.girl = image;
                    break;
            }

            button.ReportUnread("a panel button");
        }

        return tray.Object;
    }

    private static Image AddButton(SceneObject tray, KindArgs button, Action click, bool shown)
    {
        var image = SceneKit.AddArt(tray, button.Name, button.Art("art"), button.Number("x", 0), 0);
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
    private static SceneObject AddGrid(SceneObject grids, KindArgs args, GridLook look)
    {
        var grid = grids.CreateChild(args.Name);
        grid.LocalPosition = new Vector3(look.Left + (Canvas.ReferenceWidth / 2), 0, 0);
        string containerName = args.Required<string>("container") ?? "Characters";
        var container = grid.CreateChild(containerName);
        container.Tag = PlayTags.GridCollider;
        container.LocalScale = new Vector3(look.CharacterScale, look.CharacterScale, 1);
        var rect = container.AddComponent<RectTransform>();
        rect.Pivot = new Vector2(0, 0.5f);
        var layout = container.AddComponent<GridLayout>();
        layout.CellSize = look.Cell;
        layout.Spacing = new Vector2(look.Gap, 0);
        layout.Padding = Padding.All(look.Margin);
        layout.Constraint = GridConstraint.FixedRowCount;
        layout.ConstraintCount = 1;

        var cast = args.Value<LookSettings[]>("cast", []);
        for (int i = 0; i < cast.Length; i++)
        {
            var look1 = new CharacterLook(cast[i].type, cast[i].skin, cast[i].hair, cast[i].hairColour, cast[i].outfit);
            var character = CharacterBuilder.Add(container, $"{look1.Type}_{containerName}_{i + 1}", look1, id => args.ArtById(id, "cast"),
                args.ArtById(PlaySpaceKinds.ShadowArt, "cast"), 0, 0);
            character.Object.LocalPosition = new Vector3(0, 0, GridCharacterDepth);
        }

        layout.LayOut();
        var box = container.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = rect.Size;
        box.Offset = new Vector2(rect.Size.X / 2, 0);
        return grid;
    }

    private sealed record GridLook(float Left, float CharacterScale, Vector2 Cell, float Gap, float Margin);

    /// <summary>A character's look as a scene file writes it.</summary>
    private sealed class LookSettings
    {
        public CharacterType type = CharacterType.male;
        public int skin = 1;
        public string hair = "short";
        public int hairColour = 1;
        public int outfit = 1;
    }
}
