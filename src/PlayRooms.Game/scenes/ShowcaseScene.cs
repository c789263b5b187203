/*
 * Builds the showcase by code through SceneKit, in a plain form and a crowded one. Build sets up
 * the camera and one canvas, then hands that canvas to AddTable and AddFills, which hang their
 * pictures on it. BuildStress runs Build first and lays a second canvas over the result. No state
 * is kept between calls: the scene passed in holds everything, and the looping fills and the
 * dragging are left to components.
 */
using PlayRooms.Runtime.Scenes;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Scenes;

/// <summary>
/// A tour of everything the host draws, to check a window before the rooms exist: a little
/// playroom with a lamp to switch on, a teddy to drag around, a table with food, three ways of
/// filling a picture (a progress bar, a can of juice, a star) and sparkles.
/// </summary>
public static class ShowcaseScene
{
    public static void Build(Scene scene)
    {
        SceneKit.AddMainCamera(scene, "#ffe9b8");
        var room = SceneKit.AddCanvas(scene, "Room");
        // The backdrop goes in before its siblings because later ones are drawn over earlier ones;
        // added last, it would cover the room.
        SceneKit.AddArt(room, "Back wall and floor", SceneKit.Art(scene, "showcase/room"), 0, 0);

        var title = SceneKit.AddLabel(room, "Title", "PlayRooms showcase", 0, 468, 1000, 100, 64);
        title.Color = PlayRooms.Runtime.Rendering.Color.FromHex("#ffffff");
        title.OutlineColor = PlayRooms.Runtime.Rendering.Color.FromHex("#3b2a20");

        AddTable(scene, room);
        AddFills(scene, room);

        var teddy = SceneKit.AddArt(room, "Teddy", SceneKit.Art(scene, "showcase/teddy"), -180, -330);
        teddy.Object.AddComponent<Draggable>();
        // The hint hangs on the room, not on the teddy, so it stays put when the teddy is dragged
        // away.
        var hint = SceneKit.AddLabel(room, "Drag hint", "drag me!", -180, -505, 260, 50, 36);
        hint.Color = PlayRooms.Runtime.Rendering.Color.White;
        hint.OutlineColor = PlayRooms.Runtime.Rendering.Color.FromHex("#6b3e26");
    }

    /// <summary>The showcase crowded with 300 more images and 50 sparkle bursts, for measuring the drawing.</summary>
    public static void BuildStress(Scene scene)
    {
        Build(scene);
        var crowd = SceneKit.AddCanvas(scene, "Crowd", sortingOrder: 1);
        string[] art = ["common/star", "common/coin", "showcase/ball", "common/sparkle", "showcase/cup"];
        // The fixed seed gives the same crowd on every run, so measurements can be compared. Each
        // pass draws x, y, scale and rotation in that order; an extra draw or a swap rearranges
        // the crowd.
        var random = new Random(7);
        for (int i = 0; i < 300; i++)
        {
            // The remainder cycles through the five pictures, 60 of each: i = 7 gives index 2, the
            // ball.
            var sprite = SceneKit.Art(scene, art[i % art.Length]);
            // NextDouble stays below 1, so x runs from -750 up to just under 750; a draw of 0.5
            // lands on 0, the middle.
            float x = (float)((random.NextDouble() * 1500) - 750);
            float y = (float)((random.NextDouble() * 960) - 480);
            var image = SceneKit.AddArt(crowd, $"Crowd {i}", sprite, x, y, 0.45f + (float)(random.NextDouble() * 0.3));
            image.Object.LocalRotation = (float)(random.NextDouble() * 360);
        }
    }

    private static void AddTable(Scene scene, PlayRooms.Runtime.Core.SceneObject room)
    {
        // Back to front: shadow, table, then the food that has to show on top of it.
        SceneKit.AddArt(room, "Table shadow", SceneKit.Art(scene, "common/shadow"), 230, -420, 1.9f);
        SceneKit.AddArt(room, "Table", SceneKit.Art(scene, "showcase/table"), 230, -290, 1.1f);
        SceneKit.AddArt(room, "Pizza", SceneKit.Art(scene, "showcase/pizza"), 130, -150, 0.7f);
        SceneKit.AddArt(room, "Cake", SceneKit.Art(scene, "showcase/cake"), 270, -140, 0.65f);
        SceneKit.AddArt(room, "Cup", SceneKit.Art(scene, "showcase/cup"), 380, -170, 0.55f);
    }

    private static void AddFills(Scene scene, PlayRooms.Runtime.Core.SceneObject room)
    {
        SceneKit.AddArt(room, "Progress frame", SceneKit.Art(scene, "showcase/progress_frame"), 0, 360, 0.8f);
        // Place and scale repeat the frame's, so move or resize both together.
        var bar = SceneKit.AddArt(room, "Progress fill", SceneKit.Art(scene, "showcase/progress_fill"), 0, 360, 0.8f);
        bar.FillMethod = FillMethod.Horizontal;
        bar.Object.AddComponent<FillLoop>().Seconds = 4f;

        // A faint full copy lies under the filling one at the same place and scale, so the part
        // not yet filled still shows; the star below is paired the same way.
        var canShadow = SceneKit.AddArt(room, "Juice can empty", SceneKit.Art(scene, "showcase/juice_can"), 620, -330, 1.1f);
        canShadow.Color = PlayRooms.Runtime.Rendering.Color.FromHex("#3b2a20").WithAlpha(0.25f);
        var can = SceneKit.AddArt(room, "Juice can", SceneKit.Art(scene, "showcase/juice_can"), 620, -330, 1.1f);
        can.FillMethod = FillMethod.Vertical;
        can.Object.AddComponent<FillLoop>().Seconds = 2.5f;

        var starBack = SceneKit.AddArt(room, "Star empty", SceneKit.Art(scene, "common/star"), -575, -55, 1.1f);
        starBack.Color = PlayRooms.Runtime.Rendering.Color.White.WithAlpha(0.35f);
        var star = SceneKit.AddArt(room, "Star", SceneKit.Art(scene, "common/star"), -575, -55, 1.1f);
        star.FillMethod = FillMethod.Radial;
        star.Object.AddComponent<FillLoop>().Seconds = 3f;
    }
}
