using System.Numerics;
using BenchmarkDotNet.Attributes;
using PlayRooms.Bench.Play;
using PlayRooms.Game.Characters;
using PlayRooms.Game.Rooms.Dressup;
using PlayRooms.Game.Scenes.Kit;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Bench.Rooms;

/// <summary>
/// What the photo booth does on the main thread for one photo: catching the sitter's likeness at the
/// flash (a dressed character holding a hat, glasses and a handbag), then printing: copying the photo
/// template and drawing the likeness into its window. Painting and saving the PNG happen off the main
/// thread. Goal: the whole print well inside a frame, never near 25 ms.
/// </summary>
[MemoryDiagnoser]
public class PhotoPrintBenchmark
{
    private Engine engine = null!;
    private CharacterController sitter = null!;
    private SceneObject template = null!;
    private SceneObject printer = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine();
        var art = new FixedSizeSprites();
        var scene = engine.Scenes.CreateEmpty("Booth");
        var canvas = scene.CreateObject("Room");
        sitter = CharacterBuilder.Add(canvas, "Sitter", new CharacterLook(CharacterType.female, 2, "pigtails", 3, 2), art.Get, null, 0, 0);
        foreach (var holder in sitter.Object.GetComponentsInChildren<ItemPickController>().Take(4))
        {
            var held = holder.Object.CreateChild("Held");
            held.AddComponent<RectTransform>().Size = new Vector2(90, 60);
            held.AddComponent<Image>().Sprite = art.Get("bench/held");
        }

        printer = canvas.CreateChild("Printer");
        template = printer.CreateChild("Photo");
        template.AddComponent<RectTransform>().Size = new Vector2(160, 190);
        template.AddComponent<Image>().Sprite = art.Get("dressup/photo");
        var window = template.CreateChild("Window");
        window.AddComponent<RectTransform>().Size = new Vector2(126, 126);
        template.AddComponent<PrintedPhoto>().window = window;
        template.SetActive(false);
        engine.RunFrame(1f / 60f);
    }

    [Benchmark]
    public SceneObject FlashAndPrint()
    {
        var likeness = PhotoLikeness.Of(sitter);
        var print = engine.Instantiate(template, printer);
        print.SetActive(true);
        print.GetComponent<PrintedPhoto>()!.Show(likeness);
        engine.DestroyImmediate(print);
        return print;
    }
}
