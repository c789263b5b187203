using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Input;
using PlayRooms.Runtime.Scheduling;

namespace PlayRooms.Game.Shell.Gate;

/// <summary>
/// The keyboard on the gate's card: the arrows and Tab move a ring between the four answers and the
/// close button (nothing is ringed until the first of them), Enter or Space presses the ringed one,
/// and the back key closes the card.
/// </summary>
internal sealed class GateKeys : Component
{
    public GrownUpsGate? Gate { get; set; }

    public GatePopup? Popup { get; set; }

    private int focused = -1;

    /// <summary>Closes the card after <paramref name="seconds"/> of game time, unless it has gone before.</summary>
    public void CloseAfter(double seconds) => StartSequence(CloseLater(seconds));

    protected override void Update()
    {
        if (Gate is null || Popup is null)
        {
            return;
        }

        var input = Engine.Input;
        if (input.BackPressed)
        {
            Gate.Close();
            return;
        }

        int count = Popup.Targets.Count;
        if (input.KeyWentDown(Key.Right) || input.KeyWentDown(Key.Down) || input.KeyWentDown(Key.Tab))
        {
            Move(focused < 0 ? 0 : (focused + 1) % count);
        }
        else if (input.KeyWentDown(Key.Left) || input.KeyWentDown(Key.Up))
        {
            Move(focused < 0 ? 0 : (focused + count - 1) % count);
        }
        else if (focused >= 0 && (input.KeyWentDown(Key.Enter) || input.KeyWentDown(Key.Space)))
        {
            Popup.Targets[focused].OnClick();
        }
    }

    private IEnumerator<Wait?> CloseLater(double seconds)
    {
        yield return Wait.ForSeconds(seconds);
        if (Popup is { IsOpen: true })
        {
            Gate?.TakeDown();
        }
    }

    private void Move(int index)
    {
        focused = index;
        Popup!.ShowFocus(index);
    }
}
