using PlayRooms.Game.Play;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Rooms.Dinner;

/// <summary>A pizza box: the first pizza that touches it goes in, and the box shows itself full.</summary>
public sealed class PizzaCollisionDetect : Component
{
    private DinnerTime? mainScript;

    protected override void Start()
    {
        mainScript = FindAnyObjectOfType<DinnerTime>();
        if (mainScript is null)
        {
            Log.Error($"PizzaCollisionDetect on '{Name}' finds no DinnerTime in the room; a boxed pizza frees no place on the board");
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var pizza = other.Object;
        var box = GetComponent<Image>();
        if (!PlayNames.Contains(pizza.Name, DinnerNames.PizzaPart) || box is not { Shown: true })
        {
            return;
        }

        if (mainScript?.openBoxFull is { } full)
        {
            box.Sprite = full;
        }

        GetComponent<BoxCollider2D>()?.Enabled = false;

        // A pizza still in the finger is let go, so the finger does not carry a boxed pizza on.
        if (DragAndDropZorvel.Instance is { } drag && drag.draggedObject == pizza)
        {
            drag.draggedObject = null;
        }

        pizza.SetActive(false);
        mainScript?.PizzaBoxed();
    }
}
