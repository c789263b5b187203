using PlayRooms.Runtime.Core;

namespace PlayRooms.Runtime.UI;

/// <summary>
/// Makes the images on its object and below it clickable. The UI event system of the input step
/// presses it when a press lands on such an image (nothing drawn over it receiving touches) and
/// clicks it when the pointer is lifted over it again, even after wandering off in between.
/// It clicks only while it is enabled, its object active and <see cref="Interactable"/> on.
/// Listeners run in the order they were added; one that throws is logged with the object's
/// name and the others still run.
/// </summary>
public sealed class Button : Component
{
    // Copy-on-write, so a click walks a stable array while listeners add or remove listeners.
    [Copied]
    private Action[] listeners = [];

    /// <summary>Off: presses on the button do nothing (it still blocks what lies behind it).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>True while a press that began on this button is held over it; the drawer shows
    /// the pressed tint from it.</summary>
    public bool IsPressed { get; internal set; }

    public int ListenerCount => listeners.Length;

    internal bool IsClickable => Interactable && IsActiveAndEnabled;

    /// <summary>Adds <paramref name="listener"/>, called on every click from now on.</summary>
    public void AddListener(Action listener) => listeners = [.. listeners, listener];

    /// <summary>Removes the last added copy of <paramref name="listener"/>; nothing happens when it was never added.</summary>
    public void RemoveListener(Action listener)
    {
        int index = Array.LastIndexOf(listeners, listener);
        if (index >= 0)
        {
            listeners = [.. listeners[..index], .. listeners[(index + 1)..]];
        }
    }

    public void RemoveAllListeners() => listeners = [];

    /// <summary>Runs every listener once, as a click does. Called by the UI event system on a
    /// click; game code may call it to click the button itself (flags are not checked then).</summary>
    public void OnClick()
    {
        foreach (var listener in listeners)
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Engine.ReportException(this, "a click listener", e);
            }
        }
    }

    protected internal override void OnDisable() => IsPressed = false;

    /// <summary>A copy keeps the listeners; one that calls an operation of a component or object
    /// inside the copied hierarchy calls the copy's instead.</summary>
    protected internal override void OnCopied(CopyContext context)
    {
        for (int i = 0; i < listeners.Length; i++)
        {
            var listener = listeners[i];
            if (listener.Target is Component or SceneObject && listener.GetInvocationList().Length == 1)
            {
                var target = context.Remap(listener.Target);
                if (!ReferenceEquals(target, listener.Target))
                {
                    listeners[i] = (Action)Delegate.CreateDelegate(typeof(Action), target, listener.Method);
                }
            }
        }
    }
}
