/*
 * Opens each room through ShellWorld and checks the badges of the things still locked there, first
 * by geometry and then by tapping. Both tests gather the badges with Locks after two frames. The
 * geometry test reduces objects to axis-aligned boxes in world units, compares them pairwise and
 * collects the faults, so one failure lists them together. The tapping test sends pointer presses
 * to box centres and watches the purchase popup. World units become canvas units by multiplying by
 * 100, on a canvas reaching from -810 to 810 across and from -540 to 540 upwards.
 */
using System.Numerics;
using PlayRooms.Game.Economy;
using PlayRooms.Game.Play;
using PlayRooms.Game.Scenes.Kit;
using PlayRooms.Game.Tests.Shell.Flow;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Tests.SceneFiles;

/// <summary>Every room's padlock badges as the game builds them: each beside the thing it locks, which shows
/// whole, on screen and clear of every other thing and button; tapping the badge or the locked thing offers it.</summary>
[Collection(Shell.Effects.EffectsCollection.Name)]
public class LockBadgeTests
{
    /// <summary>The most of a locked thing's box its badge may cover: a touch at the edge, so the two read as one.</summary>
    private const float MostOfItemCovered = 0.2f;

    /// <summary>
    /// The room list is shared with TapTargetTests, so both classes measure the same scenes.
    /// </summary>
    public static TheoryData<string> Rooms() => TapTargetTests.Rooms();

    [Theory]
    [MemberData(nameof(Rooms))]
    public void EveryBadgeLeavesItsThingWholeAndCoversNothingElse(string scene)
    {
        var world = new ShellWorld().Open(scene);
        world.Host.Frame(2);
        var locks = Locks(world);
        // Without this a room in which no badge was found would pass, because the loop below would
        // have nothing to check.
        Assert.NotEmpty(locks);
        var things = world.Engine.FindObjectsOfType<GroundDetect>()
            .Where(g => g.IsActiveAndEnabled && g.GetComponent<RectTransform>() is not null)
            .ToList();
        var buttons = world.Engine.FindObjectsOfType<Button>().Where(b => b.IsActiveAndEnabled && b.GetComponent<RectTransform>() is not null).ToList();
        var counter = Bounds(world.Engine.FindObjectsOfType<CoinSystem>().Single(c => c.Name == EconomyKit.CounterName).Object);
        var faults = new List<string>();

        foreach (var item in locks)
        {
            var badge = BadgePicture(item.lockImage!);
            var box = Bounds(item.Object);
            // The share is measured against the locked thing, not the badge: on a box of 2 by 2 an
            // overlap of 1 by 0.5 gives 0.125 and passes, while 1 by 1 gives 0.25 and is a fault.
            float share = Area(Intersection(badge, box)) / Area(box);
            if (share > MostOfItemCovered)
            {
                faults.Add($"'{item.Name}': its badge covers {share:P0} of it");
            }

            // Canvas units are used here because the limits are canvas limits; the top one is 540
            // - 110 = 430, the lower edge of the banner.
            var (min, max) = (badge.Min * 100, badge.Max * 100);
            if (min.X < -810 || max.X > 810 || min.Y < -540 || max.Y > 540 - TapTargetTests.BannerHeight)
            {
                faults.Add($"'{item.Name}': its badge at {min}..{max} is off screen or under the banner");
            }

            if (Overlap(badge, counter))
            {
                faults.Add($"'{item.Name}': its badge lies under the coin counter");
            }

            // Things above or below the item in the hierarchy are left out, since a badge may
            // touch its own item; the share check above limits that overlap.
            faults.AddRange(things
                .Where(t => !Related(t.Object, item.Object) && Overlap(badge, Bounds(t.Object)))
                .Select(t => $"'{item.Name}': its badge {Canvas(badge)} covers '{t.Name}' {Canvas(Bounds(t.Object))}"));
            faults.AddRange(buttons
                .Where(b => !Related(b.Object, item.Object) && Overlap(badge, Bounds(b.Object)))
                .Select(b => $"'{item.Name}': its badge {Canvas(badge)} covers the button '{b.Name}' {Canvas(Bounds(b.Object))}"));
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Taps each locked item twice, once on its own centre and once on its padlock, and expects the
    /// popup to open with that item's price both times.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rooms))]
    public void TappingTheLockedThingOrItsBadgeOffersIt(string scene)
    {
        var world = new ShellWorld().Open(scene);
        world.Host.Frame(2);
        var shop = world.The<RewardedVideoScript>();
        var offer = shop.purchaseConfirmationPopup!;

        foreach (var item in Locks(world))
        {
            foreach (var target in new[] { item.Object, item.lockImage! })
            {
                // For the badge the aim is the padlock child and not the joint box of padlock and
                // price tag, whose centre could fall between the two.
                var at = Centre(Bounds(target == item.Object ? item.Object : item.lockImage!.Children.Single(c => c.Name == "Padlock")));
                world.Host.PointerDownAtWorld(at);
                world.Host.PointerUp();
                world.Host.Frame();
                Assert.True(offer.ActiveInHierarchy, $"tapping '{target.Name}' of '{item.Name}' offers nothing");
                Assert.Equal(item.priceForUnlock.ToString(System.Globalization.CultureInfo.InvariantCulture), shop.purchasePriceText!.Value);
                // The offer is declined and a frame run before the next tap, so that a popup left
                // open cannot make the next target pass.
                shop.NoPressed();
                world.Host.Frame();
            }
        }
    }

    /// <summary>
    /// The pattern also rejects a null lockImage, which is what lets the callers write lockImage!
    /// without a check of their own.
    /// </summary>
    private static List<UnlockingItems> Locks(ShellWorld world) =>
        [.. world.Engine.FindObjectsOfType<UnlockingItems>().Where(u => !u.isItemUnlocked && u.lockImage is { ActiveInHierarchy: true })];

    /// <summary>The box around the padlock and its price tag, world units.</summary>
    private static (Vector2 Min, Vector2 Max) BadgePicture(SceneObject badge)
    {
        var boxes = badge.Children.Where(c => c.GetComponent<Image>() is { Sprite: not null }).Select(Bounds).ToList();
        // The union below reads exactly two boxes, so a badge with a missing or an extra picture
        // fails here instead of being measured wrongly.
        Assert.Equal(2, boxes.Count);
        return (Vector2.Min(boxes[0].Min, boxes[1].Min), Vector2.Max(boxes[0].Max, boxes[1].Max));
    }

    /// <summary>
    /// Takes the smallest and largest X and Y of the corners, so a rotated rectangle gets the
    /// larger upright box around it. The holder must have a RectTransform.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Bounds(SceneObject holder)
    {
        var corners = holder.GetComponent<RectTransform>()!.WorldCorners().Select(c => new Vector2(c.X, c.Y)).ToList();
        return (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    /// <summary>Whether one of the two holds the other (or they are one).</summary>
    private static bool Related(SceneObject a, SceneObject b) => Holds(a, b) || Holds(b, a);

    /// <summary>
    /// Walks from inner up through its parents until it meets outer or passes the root. The walk
    /// starts at inner itself, so an object holds itself.
    /// </summary>
    private static bool Holds(SceneObject outer, SceneObject inner)
    {
        for (var o = inner; o is not null; o = o.Parent)
        {
            if (o == outer)
            {
                return true;
            }
        }

        return false;
    }

    private static string Canvas((Vector2 Min, Vector2 Max) box) => $"{box.Min * 100:0}..{box.Max * 100:0}";

    private static Vector2 Centre((Vector2 Min, Vector2 Max) box) => (box.Min + box.Max) / 2;

    /// <summary>
    /// For boxes that lie apart the result is inverted: 0..1 and 2..3 give a minimum of 2 and a
    /// maximum of 1. Area turns that into zero.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Intersection((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        (Vector2.Max(a.Min, b.Min), Vector2.Min(a.Max, b.Max));

    /// <summary>
    /// Each side is clamped before multiplying; otherwise two negative sides, from boxes apart in
    /// both directions, would give a positive area.
    /// </summary>
    private static float Area((Vector2 Min, Vector2 Max) box) =>
        MathF.Max(0, box.Max.X - box.Min.X) * MathF.Max(0, box.Max.Y - box.Min.Y);

    /// <summary>
    /// The comparisons are strict, so boxes that only share an edge do not overlap.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
