using System.Numerics;
using PlayRooms.Game.Play;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Characters;

/// <summary>
/// A dress dummy: a stand that holds one thing at a time, as its child. A dress item let go over it
/// hangs there unfolded; so does a thing tagged "Weight". While it holds something, whatever else
/// is let go over it falls on.
/// </summary>
public sealed class DummyClothsColiderController : Component
{
    /// <summary>Where a boy's dress item hangs, and its size there.</summary>
    public static readonly Vector3 MaleDressPlace = new(0, -250, 0);

    public static readonly Vector3 MaleDressScale = new(0.6f, 0.6f, 0.6f);

    /// <summary>Where a girl's or a small child's dress item hangs, and its size there.</summary>
    public static readonly Vector3 DressPlace = new(-0.7f, -181.8f, 0);

    public static readonly Vector3 DressScale = new(0.4f, 0.4f, 0.4f);

    public static readonly Vector3 WeightPlace = new(0, -12.5f, 0);

    /// <summary>The dummy holds something; false from the first frame it has no child.</summary>
    public bool hasDress = true;

    /// <summary>The room's drag-and-drop controller.</summary>
    public DragAndDropZorvel? drag;

    protected override void Start() => drag ??= FindAnyObjectOfType<DragAndDropZorvel>();

    protected override void Update()
    {
        if (Object.ChildCount == 0)
        {
            hasDress = false;
        }
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (hasDress || drag is null)
        {
            return;
        }

        var thing = other.AttachedRigidbody?.Object ?? other.Object;
        bool letGoHere = drag.draggedObject is null && thing == drag.recenetDropObject;
        if (!letGoHere)
        {
            return;
        }

        if (thing.GetComponent<DressController>() is { } dress)
        {
            HangDress(thing, dress, other);
        }

        if (!hasDress && thing.CompareTag(PlayTags.Weight))
        {
            HangWeight(thing);
        }
    }

    private static Image? FirstChildImage(SceneObject thing) =>
        thing.ChildCount > 0 ? thing.GetChild(0).GetComponent<Image>() : null;

    private void HangDress(SceneObject item, DressController dress, Collider2D other)
    {
        item.SetParent(Object);
        item.GetComponent<GroundDetect>()?.isGrounded = true;
        item.GetComponent<Rigidbody2D>().Halt();
        other.IsTrigger = true;
        bool male = dress.dressOfCharacter == CharacterType.male;
        item.LocalScale = male ? MaleDressScale : DressScale;
        item.LocalPosition = male ? MaleDressPlace : DressPlace;
        hasDress = true;
        item.GetComponent<Image>()?.Shown = true;
        FirstChildImage(item)?.Shown = false;
        item.GetComponent<BoxCollider2D>()?.IsTrigger = true;
    }

    private void HangWeight(SceneObject weight)
    {
        weight.GetComponent<Rigidbody2D>().Halt();
        weight.GetComponent<GroundDetect>()?.isGrounded = true;
        hasDress = true;
        FirstChildImage(weight)?.Shown = true;
        weight.SetParent(Object);
        weight.LocalPosition = WeightPlace;
        weight.GetComponent<BoxCollider2D>()?.IsTrigger = true;
    }
}
