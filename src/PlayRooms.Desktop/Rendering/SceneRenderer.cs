using System.Numerics;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Image = PlayRooms.Runtime.UI.Image;

namespace PlayRooms.Desktop.Rendering;

/// <summary>Draws every camera of the loaded scenes into the picture, lowest depth first.</summary>
public sealed class SceneRenderer(SpriteTextures textures, FontLibrary fonts)
{
    private readonly ImageDrawer images = new(textures);
    private readonly TextDrawer texts = new(fonts);

    public void Draw(Engine engine, Vector2 pictureSize)
    {
        Rlgl.DisableBackfaceCulling();
        var cameras = engine.FindObjectsOfType<Camera>().OrderBy(c => c.Depth).ToList();
        if (cameras.Count == 0)
        {
            ClearBackground(new Camera().BackgroundColor.ToRaylib());
            return;
        }

        foreach (var camera in cameras)
        {
            if (camera.ClearsBackground)
            {
                ClearBackground(camera.BackgroundColor.ToRaylib());
            }

            var mapping = new PictureMapping(camera, pictureSize);
            foreach (var target in camera.Object.Scene.AllObjects())
            {
                if (!target.ActiveInHierarchy)
                {
                    continue;
                }

                foreach (var component in target.Components)
                {
                    if (!component.IsActiveAndEnabled)
                    {
                        continue;
                    }

                    switch (component)
                    {
                        case Image image:
                            images.Draw(image, mapping);
                            break;
                        case Text text:
                            texts.Draw(text, mapping);
                            break;
                    }
                }
            }
        }
    }
}
