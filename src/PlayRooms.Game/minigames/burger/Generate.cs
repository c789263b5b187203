using System.Numerics;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Rendering;

namespace PlayRooms.Game.Minigames.Burger;

/// <summary>
/// Drops the burger pieces: after the start button, one a second, of a kind drawn at random
/// (each of the five equally likely) at a random x across the drop band, each drawn in front of
/// the ones before. Drops stop for good once the play is over.
/// </summary>
public sealed class Generate : Component
{
    public SceneObject? cheese;

    public SceneObject? cucumber;

    public SceneObject? leaf;

    public SceneObject? patty;

    public SceneObject? top;

    /// <summary>The sorting order given to the last piece made.</summary>
    public int sortingOrder;

    /// <summary>The start popup.</summary>
    public SceneObject? popUp;

    private Random? random;

    /// <summary>Draws each piece's kind and place: the engine's dice unless a test gives it its own.</summary>
    public Random Random
    {
        get => random ?? Engine.Random;
        set => random = value;
    }

    protected override void Start() => popUp?.SetActive(true);

    /// <summary>The start popup's play button.</summary>
    public void StartGamePlay()
    {
        BurgerDrag.done = false;
        next1();
    }

    /// <summary>Starts the drops without clearing the end of a play.</summary>
    public void next1()
    {
        popUp?.SetActive(false);
        generate();
    }

    public void next() => generate();

    /// <summary>Drops one piece and asks for the next a second later.</summary>
    public void generate()
    {
        if (BurgerDrag.done)
        {
            return;
        }

        int kind = Random.Next(1, 6);
        float x = BurgerRules.DropFromX + ((float)Random.NextDouble() * (BurgerRules.DropToX - BurgerRules.DropFromX));
        sortingOrder++;
        var template = TemplateOf(kind);
        if (template is null)
        {
            Log.Error($"Generate on '{Name}' has no template for piece kind {kind}; none drops this second");
        }
        else
        {
            var piece = Instantiate(template, null);
            piece.Position = new Vector3(x, BurgerRules.DropHeight, 0);
            piece.Rotation = 0;
            if (piece.GetComponent<SpriteRenderer>() is { } picture)
            {
                picture.SortingOrder = sortingOrder;
            }

            piece.SetActive(true);
        }

        Invoke(nameof(next), BurgerRules.DropSeconds);
    }

    private SceneObject? TemplateOf(int kind) => kind switch
    {
        1 => cheese,
        2 => cucumber,
        3 => leaf,
        4 => patty,
        _ => top,
    };
}
