using System.Numerics;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Scenes.Showcase;

/// <summary>
/// Lets the primary pointer pick up a UI image and carry it: pressed inside its rectangle, it
/// grows a little, comes to the front and follows the pointer until released. The sounds, when
/// set, play through an audio source on the same object.
/// </summary>
public sealed class Draggable : Component
{
    public const float HeldScale = 1.1f;

    public AudioClip? PickUpSound;

    public AudioClip? DropSound;

    private Vector2 grabOffset;
    private Vector3 restingScale;

    public bool IsHeld { get; private set; }

    protected override void Update()
    {
        var input = Engine.Input;
        var rect = GetComponent<RectTransform>();
        var camera = Camera.Main(Engine);
        if (rect is null || camera is null)
        {
            return;
        }

        var pointer = camera.ScreenToWorld(input.PointerScreenPosition, input.ScreenSize);
        if (input.PointerWentDown && rect.ContainsWorldPoint(pointer))
        {
            IsHeld = true;
            grabOffset = new Vector2(Object.Position.X, Object.Position.Y) - pointer;
            restingScale = Object.LocalScale;
            Object.LocalScale = restingScale * HeldScale;
            Object.SetAsLastSibling();
            Play(PickUpSound);
        }

        if (!IsHeld)
        {
            return;
        }

        if (input.PointerHeld)
        {
            var target = pointer + grabOffset;
            Object.Position = new Vector3(target, Object.Position.Z);
        }
        else
        {
            IsHeld = false;
            Object.LocalScale = restingScale;
            Play(DropSound);
        }
    }

    private void Play(AudioClip? clip)
    {
        if (clip is not null && GetComponent<AudioSource>() is { } source)
        {
            source.PlayOneShot(clip);
        }
    }
}
