using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Input;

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

    private void Move(int index)
    {
        focused = index;
        Popup!.ShowFocus(index);
    }
}
