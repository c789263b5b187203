/*
 * AddTo registers one builder, Crowd, which reads its counts, sorting orders and seed from the
 * KindArgs. The images become children of a new canvas and are placed in canvas units. The bursts
 * are separate scene objects placed in world units, so the canvas that Crowd returns does not hold
 * them.
 */
using System.Numerics;
using PlayRooms.Game.Scenes.Kit;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Scenes.Files;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Scenes.Showcase;

/// <summary>The showcase's one kind, "crowd": a canvas of "images" more pictures and "bursts"
/// looping bursts of stars and sparkles, scattered from "seed", for measuring the drawing.</summary>
public static class ShowcaseKinds
{
    private static readonly string[] CrowdArt = ["common/star", "common/coin", "showcase/ball", "common/sparkle", "showcase/cup"];

    public static void AddTo(SceneKinds kinds) => kinds.Add("crowd", Crowd);

    private static SceneObject Crowd(KindArgs args)
    {
        var crowd = SceneKit.AddCanvas(args.Scene, args.Name, args.Whole("order", 0));
        int particlesOrder = args.Whole("burstOrder", 0);
        // One generator serves both loops: four draws per image, then two per burst. The same
        // arguments therefore repeat the same layout, and changing "images" also moves the bursts.
        var random = new Random(args.Whole("seed", 1));
        int images = args.Whole("images", 0);
        for (int i = 0; i < images; i++)
        {
            var sprite = args.ArtById(CrowdArt[i % CrowdArt.Length], "images");
            float x = (float)((random.NextDouble() * 1500) - 750);
            float y = (float)((random.NextDouble() * 960) - 480);
            var image = SceneKit.AddArt(crowd, $"Crowd {i}", sprite, x, y, 0.45f + (float)(random.NextDouble() * 0.3));
            image.Object.LocalRotation = (float)(random.NextDouble() * 360);
        }

        int bursts = args.Whole("bursts", 0);
        for (int i = 0; i < bursts; i++)
        {
            var burst = args.Scene.CreateObject($"Burst {i}");
            burst.LocalPosition = new Vector3((float)((random.NextDouble() * 14) - 7), (float)((random.NextDouble() * 8) - 4), 0);
            var effect = burst.AddComponent<ParticleEffect>();
            effect.Kind = i % 2 == 0 ? ParticleKind.Stars : ParticleKind.Sparkles;
            effect.Burst = 20;
            // Durations step from 1 to 1.8 seconds and repeat after five bursts: burst 7 gets 1 +
            // 2 * 0.2 = 1.4.
            effect.Duration = 1f + (i % 5 * 0.2f);
            effect.Looping = true;
            effect.PlayOnAwake = true;
            effect.Seed = i + 1;
            effect.SortingOrder = particlesOrder;
        }

        return crowd;
    }
}
