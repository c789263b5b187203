using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Tweens;
using PlayRooms.Runtime.UI;

namespace PlayRooms.Game.Characters;

/// <summary>
/// The character panel of a room: a boys' grid and a girls' grid, at most one shown. The icon of
/// both children (<see cref="bothChar"/>) opens a boy icon and a girl icon, which show their grid,
/// and closes them again; on closing, every boy and girl goes back to the grid of their kind.
/// Each grid's first child is the container that holds its characters.
/// </summary>
public sealed class CharacterIcon : Component
{
    /// <summary>Seconds each of the two icons takes to pop out or back in.</summary>
    public const float PopSeconds = 0.3f;

    public SceneObject? maleGrid;

    public SceneObject? femaleGrid;

    /// <summary>The icon of both children, with its button.</summary>
    public Image? bothChar;

    /// <summary>The boy pop-out icon; the pair counts as open while it is shown.</summary>
    public Image? boy;

    public Image? girl;

    /// <summary>Characters found in the other kind's grid, on their way to their own.</summary>
    public List<SceneObject> characterInOtherGrid = [];

    /// <summary>Opens or closes the pair of pop-out icons; the button waits until they have moved.</summary>
    public void IconClicked()
    {
        if (bothChar is null || boy is null || girl is null)
        {
            Log.Error($"CharacterIcon on '{Name}' misses its icon of both children, its boy icon or its girl icon");
            return;
        }

        SetButton(false);
        if (boy.Shown)
        {
            Close(boy, girl);
        }
        else
        {
            Open(boy, girl);
        }
    }

    public void BoyGridClicked() => ShowGrid(maleGrid, femaleGrid);

    public void GirlGridClicked() => ShowGrid(femaleGrid, maleGrid);

    /// <summary>Moves every girl found in the boys' grid to the girls' grid, then every boy found in
    /// the girls' grid to the boys' grid. Small children stay where they were put.</summary>
    public void PlaceCharacterInRespectiveGrid()
    {
        var boys = Container(maleGrid);
        var girls = Container(femaleGrid);
        if (boys is null || girls is null)
        {
            Log.Error($"CharacterIcon on '{Name}' has a grid without its container of characters");
            return;
        }

        MoveAll(boys, girls, CharacterType.female);
        MoveAll(girls, boys, CharacterType.male);
    }

    protected override void Start()
    {
        maleGrid?.SetActive(false);
        femaleGrid?.SetActive(false);
    }

    private static SceneObject? Container(SceneObject? grid) => grid is { ChildCount: > 0 } ? grid.GetChild(0) : null;

    private static void ShowGrid(SceneObject? shown, SceneObject? hidden)
    {
        shown?.SetActive(true);
        hidden?.SetActive(false);
    }

    private void Open(Image first, Image second)
    {
        first.Shown = true;
        first.Object.Scale(1, PopSeconds).OnComplete(() =>
        {
            second.Shown = true;
            second.Object.Scale(1, PopSeconds).OnComplete(() => SetButton(true));
        });
    }

    private void Close(Image first, Image second)
    {
        second.Object.Scale(0, PopSeconds).OnComplete(() =>
        {
            second.Shown = false;
            first.Object.Scale(0, PopSeconds).OnComplete(() =>
            {
                first.Shown = false;
                SetButton(true);
                PlaceCharacterInRespectiveGrid();
            });
        });
        maleGrid?.SetActive(false);
        femaleGrid?.SetActive(false);
    }

    private void SetButton(bool enabled) => bothChar?.GetComponent<Button>()?.Enabled = enabled;

    private void MoveAll(SceneObject from, SceneObject to, CharacterType kind)
    {
        foreach (var child in from.Children)
        {
            if (child.GetComponent<CharacterController>() is { } character && character.character == kind)
            {
                characterInOtherGrid.Add(child);
            }
        }

        foreach (var child in characterInOtherGrid)
        {
            child.SetParent(to);
        }

        characterInOtherGrid.Clear();
    }
}
