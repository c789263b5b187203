using System.Numerics;
using PlayRooms.Game.Play;
using PlayRooms.Runtime.Audio;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Physics;
using PlayRooms.Runtime.Rendering;
using PlayRooms.Runtime.Tweens;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Rooms.Dinner;

/// <summary>
/// The dinner room's script: the pizza board bakes a new pizza on each tap while fewer than
/// <see cref="MaxPizzas"/> are in the room, and the ATM pays out a cash note on each tap while
/// fewer than <see cref="MaxCashNotes"/> are out. Boxing a pizza or binning a note frees a place.
/// It also holds what the grill and the boxes need: the template burger and the full box picture.
/// </summary>
public sealed class DinnerTime : Component, ICashNoteCounter
{
    public const int MaxPizzas = 5;

    public const int MaxCashNotes = 5;

    /// <summary>Seconds a new pizza waits before it grows on the board.</summary>
    public const int NewPizzaGrowDelaySeconds = 0;

    public const string TemplatePizzaName = DinnerNames.PizzaReferance;

    /// <summary>Where a new note starts inside the ATM's slot, in the slot's units, before it slides out.</summary>
    public static readonly Vector3 NoteInSlot = new(0, 40, 0);

    public const float NoteSlideSeconds = 0.5f;

    /// <summary>Sideways step between fanned notes, in the slot's units, and the turn of each step in degrees.</summary>
    public const float NoteFanStep = 24f;

    public const float NoteFanTurn = -6f;

    /// <summary>Where each note of a run of five comes out, in fan steps from the slot's middle:
    /// the first in the middle, then to either side, so five notes read as five.</summary>
    private static readonly int[] NoteFanPlaces = [0, 1, -1, 2, -2];

    /// <summary>Pizzas in the room; the room starts with one.</summary>
    public int activePizzaInScene = 1;

    public SceneObject? pizzaBoard;

    /// <summary>The room's model pizza, which new pizzas are copied from.</summary>
    public SceneObject? pizzaReferance;

    public Sprite? openBoxFull;

    /// <summary>The ATM's note slot.</summary>
    public SceneObject? cashOutPoint;

    public SceneObject? cashPrefab;

    public int cashNoteCountInScene;

    /// <summary>The hidden burger the grill copies for each new burger.</summary>
    public SceneObject? burgerReferance;

    public AudioClip? pizzaClickSound;

    public AudioClip? atmSoundClick;

    private SceneObject? tempNewPizza;
    private int notesPaid;
    private AudioSource? myAudio;

    /// <summary>Bound to the pizza board's button: a new pizza grows on the board.</summary>
    public void PizzaBoardClickedGenerateNewPizza()
    {
        if (activePizzaInScene > MaxPizzas - 1)
        {
            return;
        }

        if (pizzaBoard is null || tempNewPizza is null)
        {
            Log.Error($"DinnerTime on '{Name}' has no pizza board or model pizza; the board bakes nothing");
            return;
        }

        Play(pizzaClickSound);
        activePizzaInScene += 1;
        var pizza = Instantiate(tempNewPizza, pizzaBoard);
        pizza.Name = DinnerNames.PizzaPart + activePizzaInScene;
        pizza.SetActive(true);
        var ground = pizza.GetComponent<GroundDetect>()!;
        ground.myLocalScale = Vector3.One;
        ground.RegenerateAfterBin_Custum(NewPizzaGrowDelaySeconds);
    }

    /// <summary>Bound to the ATM's button: a note slides out of the slot.</summary>
    public void ATM_MachineClicked()
    {
        if (cashNoteCountInScene > MaxCashNotes - 1)
        {
            return;
        }

        if (cashOutPoint is null || cashPrefab is null)
        {
            Log.Error($"DinnerTime on '{Name}' has no cash slot or note template; the ATM pays nothing");
            return;
        }

        Play(atmSoundClick);
        cashNoteCountInScene += 1;
        var note = Instantiate(cashPrefab, cashOutPoint);
        note.Name = PlayNames.DollarNotePart + cashNoteCountInScene;
        note.SetActive(true);
        int place = NoteFanPlaces[notesPaid++ % NoteFanPlaces.Length];
        note.LocalPosition = NoteInSlot + new Vector3(place * NoteFanStep, 0, 0);
        note.LocalRotation = place * NoteFanTurn;
        KeepInsideRoom(note);
        note.LocalMoveY(0, NoteSlideSeconds);
    }

    /// <summary>A note fanned out near the room's side is moved back within its floor band's sides.</summary>
    private void KeepInsideRoom(SceneObject note)
    {
        if (FindAnyObjectOfType<GroundLimits>() is not { HasCorners: true } limits)
        {
            return;
        }

        var at = note.Position;
        float left = limits.lowerLeft!.Position.X + GroundDetect.EdgeInset;
        float right = limits.upperRight!.Position.X - GroundDetect.EdgeInset;
        if (left < right)
        {
            note.Position = at with { X = Math.Clamp(at.X, left, right) };
        }
    }

    /// <summary>A bin kept one of the notes: the ATM may pay out one more.</summary>
    public void CashNoteBinned() => cashNoteCountInScene = Math.Max(0, cashNoteCountInScene - 1);

    /// <summary>A pizza went into a box: the board may bake one more.</summary>
    public void PizzaBoxed() => activePizzaInScene = Math.Max(0, activePizzaInScene - 1);

    protected override void Start()
    {
        if (pizzaReferance is not null && pizzaBoard is not null)
        {
            MakePizzaTemplate(pizzaReferance, pizzaBoard);
        }
        else
        {
            Log.Error($"DinnerTime on '{Name}' lacks its pizza board or model pizza; the board will bake nothing");
        }

        myAudio = GetComponent<AudioSource>();
    }

    /// <summary>A hidden copy of the model pizza, sized to nothing in the middle of the board, whose home is there.</summary>
    private void MakePizzaTemplate(SceneObject model, SceneObject board)
    {
        if (model.GetComponent<GroundDetect>() is null)
        {
            Log.Error($"DinnerTime on '{Name}': the model pizza '{model.Name}' has no GroundDetect; the board will bake nothing");
            return;
        }

        var template = Instantiate(model, board);
        template.LocalPosition = Vector3.Zero;
        template.LocalScale = Vector3.Zero;
        template.Name = TemplatePizzaName;

        // The template takes no part in play; each copy gets its collider back once it has grown.
        template.SetActive(false);
        template.GetComponent<BoxCollider2D>()?.Enabled = false;
        var ground = template.GetComponent<GroundDetect>()!;
        ground.myInitialParent = board;
        ground.myInitinalPos = Vector3.Zero;
        ground.myLocalScale = Vector3.Zero;
        tempNewPizza = template;

        // A model pizza lying on the board is the board's picture of a pizza: a tap on it bakes
        // (it lets the touch through to the board) and it cannot be lifted off.
        if (model.Parent == board)
        {
            model.GetComponent<BoxCollider2D>()?.Enabled = false;
            model.GetComponent<Image>()?.ReceivesTouches = false;
        }
    }

    private void Play(AudioClip? clip)
    {
        if (myAudio is null || clip is null)
        {
            return;
        }

        myAudio.PlayOneShot(clip);
    }
}
