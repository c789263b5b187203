using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;

namespace PlayRooms.Desktop.Services.Ads;

/// <summary>
/// Moves the test ads on every frame and draws them. It is kept across loads, but its pictures
/// live in a canvas in the topmost loaded scene: scenes draw in load order with the kept scene
/// first, so only there do they come out over the room and catch the finger before it. Whenever
/// that scene goes or another is loaded over it, the canvas is built again in the new top scene
/// from the service's state, so nothing the ads are doing is lost.
/// </summary>
internal sealed class TestAdStage : Component
{
    private readonly DrawOrder drawOrder = new();
    private TestAdCanvas? canvas;

    public TestAdService? Service { get; set; }

    protected override void Update() => Service?.Advance();

    protected override void LateUpdate()
    {
        if (Service is null)
        {
            return;
        }

        drawOrder.Collect(Engine);
        if (drawOrder.Layers.Count == 0)
        {
            return;
        }

        var top = drawOrder.Layers[^1];
        if (canvas is null || !canvas.IsIn(top.Scene))
        {
            canvas?.Remove();
            canvas = new TestAdCanvas(top.Scene, Service);
        }

        canvas?.Sync(top.Camera);
    }
}
