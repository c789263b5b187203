using System.Numerics;
using System.Reflection;
using PlayRooms.Runtime.Core;
using PlayRooms.Runtime.Input;
using PlayRooms.Runtime.Scheduling;

namespace PlayRooms.Game.Shell.Effects;

/// <summary>
/// A tap button for a sprite object with a collider. A press calls <see cref="methodName"/> on the
/// components of <see cref="targetObject"/>, with no argument when <see cref="parameterInt"/> is
/// <see cref="NoArgument"/> and with it as the one integer argument otherwise, then pulses the
/// button. Only public, non-static operations with no result, declared by the component's own class
/// (not those every component inherits), can be called, and only with exactly that argument; anything
/// else is an error line and the press only pulses. Every component of the target that has the
/// operation gets the call.
/// </summary>
public sealed class MyButton : Component
{
    /// <summary>The <see cref="parameterInt"/> that calls the operation without an argument.</summary>
    public const int NoArgument = -1;

    /// <summary>Game seconds the button stays enlarged after a press.</summary>
    public const float PulseSeconds = 0.2f;

    public static readonly Vector3 PulseScale = new(1.1f, 1.1f, 1f);

    public SceneObject? targetObject;

    public string methodName = string.Empty;

    public int parameterInt = NoArgument;

    private int pulsesRunning;

    protected override void OnValidate() => FindReceivers();

    protected override void OnPointerDown(PointerEvent pointer)
    {
        object[]? arguments = parameterInt == NoArgument ? null : [parameterInt];
        foreach (var (receiver, operation) in FindReceivers())
        {
            Call(receiver, operation, arguments);
        }

        StartPulse();
    }

    protected override void OnDisable()
    {
        // A button switched off mid-pulse would otherwise come back enlarged.
        if (pulsesRunning > 0)
        {
            StopAllSequences();
            pulsesRunning = 0;
            Object.LocalScale = Vector3.One;
        }
    }

    private static MethodInfo? CallableOperation(Type componentType, string name, Type[] parameters)
    {
        var operation = componentType.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, parameters);
        bool declaredBelowComponent = operation?.DeclaringType?.IsSubclassOf(typeof(Component)) == true;
        return operation is { IsSpecialName: false, ContainsGenericParameters: false }
            && operation.ReturnType == typeof(void)
            && declaredBelowComponent
            ? operation
            : null;
    }

    private List<(Component Receiver, MethodInfo Operation)> FindReceivers()
    {
        var found = new List<(Component, MethodInfo)>();
        if (targetObject is null || targetObject.IsDestroyed)
        {
            Log.Error($"MyButton on '{Name}' has no targetObject (or it was destroyed); a press only pulses");
            return found;
        }

        if (string.IsNullOrWhiteSpace(methodName))
        {
            Log.Error($"MyButton on '{Name}' has no methodName to call on '{targetObject.Name}'; a press only pulses");
            return found;
        }

        Type[] parameters = parameterInt == NoArgument ? Type.EmptyTypes : [typeof(int)];
        foreach (var component in targetObject.Components)
        {
            if (!component.IsDestroyed && CallableOperation(component.GetType(), methodName, parameters) is { } operation)
            {
                found.Add((component, operation));
            }
        }

        if (found.Count == 0)
        {
            string takes = parameterInt == NoArgument ? "no argument" : "one integer";
            Log.Error($"MyButton on '{Name}': no component on '{targetObject.Name}' has a public operation '{methodName}' that takes {takes}; a press only pulses");
        }

        return found;
    }

    private void Call(Component receiver, MethodInfo operation, object[]? arguments)
    {
        try
        {
            operation.Invoke(receiver, arguments);
        }
        catch (TargetInvocationException e) when (e.InnerException is { } fault)
        {
            Log.Error($"MyButton on '{Name}': {receiver.GetType().Name}.{operation.Name} on '{receiver.Name}' threw {fault.GetType().Name}: {fault.Message}");
        }
    }

    private void StartPulse()
    {
        // The call may have switched the button's own panel off; a hidden button needs no pulse.
        if (!IsActiveAndEnabled)
        {
            Object.LocalScale = Vector3.One;
            return;
        }

        pulsesRunning++;
        StartSequence(Pulse());
    }

    private IEnumerator<Wait?> Pulse()
    {
        Object.LocalScale = PulseScale;
        yield return Wait.ForSeconds(PulseSeconds);
        Object.LocalScale = Vector3.One;
        pulsesRunning--;
    }
}
