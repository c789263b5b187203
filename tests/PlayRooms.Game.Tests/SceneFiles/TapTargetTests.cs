/*
 * Measures the buttons, draggable things, coin counter and pictures of the game's scenes after two
 * frames of running. Each test opens a scene in a new ShellWorld, turns what it finds into upright
 * boxes in world units and compares those with each other or with fixed limits. HitArea gives the
 * box where a button takes touches, PictureOf the box that is seen, and ReachOf widens the hit
 * area for a button that drifts. Sizes and limits are in canvas units, 100 to a world unit, with
 * the origin in the middle, the left edge at -810 and the top at 540.
 */
using System.Numerics;
using PlayRooms.Game.Economy;
using PlayRooms.Game.Play;
using PlayRooms.Game.Scenes;
using PlayRooms.Game.Scenes.Kit;
using PlayRooms.Game.Shell.Flow;
using PlayRooms.Game.Tests.Shell.Flow;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.SceneFiles;

/// <summary>Every room as the game builds it, measured as a child's finger meets it: each button big
/// enough to hit, none hidden under a thing that can be dragged, and a home button in the top-left
/// corner clear of the ad banner.</summary>
[Collection(Shell.Effects.EffectsCollection.Name)]
public class TapTargetTests
{
    /// <summary>The smallest side of a button's hit area, in canvas units.</summary>
    public const float SmallestButton = 120f;

    /// <summary>Canvas units under the ad banner at the top of every scene.</summary>
    public const float BannerHeight = 110f;

    /// <summary>
    /// Takes the names from the scene table, so a room added after the first one is tested without
    /// a change here. LockBadgeTests uses the same list.
    /// </summary>
    public static TheoryData<string> Rooms() =>
        [.. new ShellWorld().Table.Names.Skip(SceneIndex.FirstRoomIndex)];

    [Theory]
    [MemberData(nameof(Rooms))]
    public void EveryButtonOfARoomIsBigEnoughAndNoDraggableThingStartsOverIt(string scene)
    {
        var world = new ShellWorld().Open(scene);
        world.Host.Frame(2);
        var buttons = world.Engine.FindObjectsOfType<Button>().Where(b => b.IsActiveAndEnabled && b.Interactable).ToList();
        // Only things whose collider is enabled count, but the box compared is that of their
        // RectTransform, not the collider's.
        var things = world.Engine.FindObjectsOfType<GroundDetect>()
            .Where(g => g.GetComponent<BoxCollider2D>() is { Enabled: true })
            .Select(g => (g.Name, Area: Bounds(g.Object.GetComponent<RectTransform>()!)))
            .ToList();
        var faults = new List<string>();

        foreach (var button in buttons)
        {
            var area = HitArea(button);
            var size = (area.Max - area.Min) * 100;

            // A button shrunk to nothing (a pop-out icon put away) is no target until it comes out.
            if (size.X == 0 || size.Y == 0)
            {
                continue;
            }

            // Half a unit is allowed for rounding: a side of 119.5 passes and one of 119.4 is a
            // fault.
            if (size.X < SmallestButton - 0.5f || size.Y < SmallestButton - 0.5f)
            {
                faults.Add($"'{button.Name}' is {size.X:0} x {size.Y:0}");
            }

            faults.AddRange(things.Where(t => Overlap(t.Area, area)).Select(t => $"'{t.Name}' starts over '{button.Name}'"));
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Expects exactly one home button, leading to the selection scene, of full size and placed in
    /// the corner under the banner.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rooms))]
    public void EveryRoomHasItsHomeButtonInTheTopLeftCornerBelowTheBanner(string scene)
    {
        var world = new ShellWorld().Open(scene);
        world.Host.Frame(2);

        var home = Assert.Single(world.Engine.FindObjectsOfType<HomeButton>());
        Assert.Equal(SceneIndex.SelectionIndex, home.sceneIndex);
        var area = HitArea(home.GetComponent<Button>()!);
        var (min, max) = (area.Min * 100, area.Max * 100);
        Assert.True(max.X - min.X >= SmallestButton && max.Y - min.Y >= SmallestButton, $"the home button is {max - min}");
        Assert.True(max.Y <= 540 - BannerHeight, $"the home button reaches up to {max.Y}, under the banner");
        // The left edge must lie left of -810 + 150 = -660 and the top above 540 - 110 - 150 =
        // 280. With the check before it, the top of the button has to fall above 280 and at most
        // at 430.
        Assert.True(min.X < -810 + 150 && max.Y > 540 - BannerHeight - 150, $"the home button lies at {min}..{max}, not in the top-left corner");
    }

    /// <summary>
    /// Compares the counter's box with the reach of each active, interactable button, so a drifting
    /// button must stay clear of it along its whole way and not just where it starts.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rooms))]
    public void TheCoinCounterHidesNoButtonAndStaysBelowTheBanner(string scene)
    {
        var world = new ShellWorld().Open(scene);
        world.Host.Frame(2);

        var counter = Assert.Single(world.Engine.FindObjectsOfType<CoinSystem>(), c => c.Name == EconomyKit.CounterName);
        var board = Bounds(counter.GetComponent<RectTransform>()!);
        Assert.True(board.Max.Y * 100 <= 540 - BannerHeight, $"the coin counter reaches up to {board.Max.Y * 100}, under the banner");

        var faults = world.Engine.FindObjectsOfType<Button>()
            .Where(b => b.IsActiveAndEnabled && b.Interactable)
            .Select(b => (b.Name, Area: ReachOf(b)))
            .Where(b => Overlap(b.Area, board))
            .Select(b => $"the coin counter covers '{b.Name}'")
            .ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Starts earlier in the table than Rooms, because the selection scene has a home button to
    /// check too.
    /// </summary>
    public static TheoryData<string> SelectionAndRooms() =>
        [.. new ShellWorld().Table.Names.Skip(SceneIndex.SelectionIndex)];

    /// <summary>
    /// Compares what is seen, not what is touched: PictureOf counts pictures that take no touches
    /// as well, so artwork reaching beyond the hit area is noticed.
    /// </summary>
    [Theory]
    [MemberData(nameof(SelectionAndRooms))]
    public void TheHomeButtonLiesOverNoOtherButton(string scene)
    {
        var world = new ShellWorld().Open(scene);
        world.Host.Frame(2);
        var home = PictureOf(Assert.Single(world.Engine.FindObjectsOfType<HomeButton>()).GetComponent<Button>()!);

        var covered = world.Engine.FindObjectsOfType<Button>()
            .Where(b => b.IsActiveAndEnabled && b.Interactable && b.GetComponent<HomeButton>() is null && Overlap(home, PictureOf(b)))
            .Select(b => b.Name)
            .ToList();
        Assert.True(covered.Count == 0, $"the home button lies over {string.Join(", ", covered)}");
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void NoPictureOfARoomLiesHalfUnderTheBanner(string scene)
    {
        var world = new ShellWorld().Open(scene);
        world.Host.Frame(2);

        var hidden = world.Engine.FindObjectsOfType<Image>()
            .Where(i => i.IsActiveAndEnabled && i.Sprite is not null && i.Alpha > 0 && i.GetComponent<RectTransform>() is not null)
            .Select(i => (i.Name, Box: Bounds(i.GetComponent<RectTransform>()!)))
            .Where(i => (i.Box.Min.Y + i.Box.Max.Y) / 2 * 100 > 540 - BannerHeight - 0.5f)
            .Select(i => i.Name)
            .ToList();
        Assert.True(hidden.Count == 0, $"half or more under the banner: {string.Join(", ", hidden)}");
    }

    /// <summary>The box around every shown picture of <paramref name="button"/> (not of a button inside it), world units.</summary>
    private static (Vector2 Min, Vector2 Max) PictureOf(Button button)
    {
        var boxes = button.Object.GetComponentsInChildren<Image>()
            .Where(i => i.IsActiveAndEnabled && i.Sprite is not null && i.Alpha > 0 && i.Object.GetComponentInParent<Button>() == button
                && i.GetComponent<RectTransform>() is not null)
            .Select(i => Bounds(i.GetComponent<RectTransform>()!))
            .ToList();
        // A button with no shown picture gets an empty box at the origin, because Aggregate
        // without a seed throws on an empty list.
        return boxes.Count == 0
            ? (Vector2.Zero, Vector2.Zero)
            : (boxes.Select(b => b.Min).Aggregate(Vector2.Min), boxes.Select(b => b.Max).Aggregate(Vector2.Max));
    }

    /// <summary>Where <paramref name="button"/> can be touched: its hit area, and for the drifting video
    /// button every place its drift takes it.</summary>
    private static (Vector2 Min, Vector2 Max) ReachOf(Button button)
    {
        var area = HitArea(button);
        // Only the button that the RewardedVideoScript on its parent names as videoAdButton is
        // treated as drifting; others keep their plain hit area.
        if (button.Object.Parent?.GetComponent<RewardedVideoScript>() is not { } shop || shop.videoAdButton != button.Object)
        {
            return area;
        }

        var centre = (area.Min + area.Max) / 2;
        var half = (area.Max - area.Min) / 2;
        var start = new Vector2(button.Object.Position.X, button.Object.Position.Y);
        // The limits minX to maxX and minY to maxY apply to the object's position, which need not
        // be the middle of its hit area. Take an area from 1 to 3 across with the position at 1.5:
        // the offset is 0.5 and the half width 1, so limits of -5 and 5 give a reach from -5.5 to
        // 6.5.
        var offset = centre - start;
        return (new Vector2(shop.minX, shop.minY) + offset - half, new Vector2(shop.maxX, shop.maxY) + offset + half);
    }

    /// <summary>The box around every shown, touch-receiving picture whose touches go to <paramref name="button"/>, world units.</summary>
    private static (Vector2 Min, Vector2 Max) HitArea(Button button)
    {
        // A picture belongs to the nearest button above it, so the pictures of a nested button are
        // left to that button. With none left the box is empty, and the size test passes over it.
        var images = button.Object.GetComponentsInChildren<Image>()
            .Where(i => i.IsActiveAndEnabled && i.ReceivesTouches && i.Object.GetComponentInParent<Button>() == button
                && i.GetComponent<RectTransform>() is not null);
        var boxes = images.Select(i => Bounds(i.GetComponent<RectTransform>()!)).ToList();
        return boxes.Count == 0
            ? (Vector2.Zero, Vector2.Zero)
            : (boxes.Select(b => b.Min).Aggregate(Vector2.Min), boxes.Select(b => b.Max).Aggregate(Vector2.Max));
    }

    /// <summary>
    /// Takes the extremes of the four corners in X and Y separately, so a tilted rectangle is
    /// measured by the upright box around it.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Bounds(RectTransform rect)
    {
        var corners = rect.WorldCorners().Select(c => new Vector2(c.X, c.Y)).ToList();
        return (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    /// <summary>
    /// Strict comparisons let neighbours touch: 0..1 and 1..2 share an edge but do not overlap.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
