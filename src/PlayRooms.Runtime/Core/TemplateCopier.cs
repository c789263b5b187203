/*
 * Copies an object tree in two passes that share one CopyContext. CopyTree builds the new objects
 * and components, takes field values over unchanged and records pairs of original and copy;
 * RemapFields then replaces references, arrays, lists and data records in those fields. The second
 * pass has to wait for the first, because a field may point at an object built later in the walk.
 * Only after that is the root attached, its active state recomputed and, in a live scene, the tree
 * activated. Which fields count as settings is worked out once per type and cached.
 */
using System.Collections;
using System.Reflection;

namespace PlayRooms.Runtime.Core;

/// <summary>
/// Deep copies of object hierarchies. Each component of the copy is a freshly constructed
/// instance that receives the original's settings: its public fields, its auto-properties
/// and fields marked <see cref="CopiedAttribute"/>. Its private run-time state starts fresh.
/// Settings that point at objects or components inside the copied hierarchy point at the
/// copies; arrays and lists are copied and <see cref="ISceneData"/> records cloned.
/// </summary>
internal static class TemplateCopier
{
    /// <summary>
    /// Keyed by a component's runtime type and read or written only under a lock on the dictionary
    /// itself. The cached arrays are handed out directly, so callers must not change them.
    /// </summary>
    private static readonly Dictionary<Type, FieldInfo[]> FieldPlans = [];
    /// <summary>
    /// MemberwiseClone is protected, so reflection is needed to call it on an arbitrary data
    /// record.
    /// </summary>
    private static readonly MethodInfo CloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static SceneObject Copy(SceneObject template, SceneObject? parent)
    {
        var context = new CopyContext();
        var scene = parent?.Scene ?? template.Scene;
        var root = CopyTree(template, scene, context);
        root.Name = template.Name + "(Clone)";

        // OnCopied runs straight after its own component is remapped, so components later in the
        // walk may still hold references into the template at that moment.
        foreach (var (_, copy) in EnumerateComponents(template, context))
        {
            RemapFields(copy, context);
            copy.OnCopied(context);
        }

        if (parent is null)
        {
            root.AttachAsRoot(scene);
        }
        else
        {
            root.AttachTo(parent, parent.ChildCount);
        }

        root.RecomputeActiveInHierarchy();

        // Activation reads ActiveInHierarchy, so it has to follow the recomputation above.
        if (scene.IsLive)
        {
            ActivateTree(root);
        }

        return root;
    }

    private static SceneObject CopyTree(SceneObject original, Scenes.Scene scene, CopyContext context)
    {
        var copy = new SceneObject(original.Name, scene)
        {
            Tag = original.Tag,
            Layer = original.Layer,
            LocalPosition = original.LocalPosition,
            LocalRotation = original.LocalRotation,
            LocalScale = original.LocalScale,
        };
        copy.InitActiveSelf(original.ActiveSelf);
        context.Add(original, copy);

        foreach (var c in original.Components)
        {
            // Skipped components, like the skipped children below, get no entry in the context,
            // which is how EnumerateComponents leaves them out later.
            if (c.IsDestroyed)
            {
                continue;
            }

            // Running the parameterless constructor gives private state its initial values; a
            // component type without a public one makes this throw.
            var cloned = (Component)Activator.CreateInstance(c.GetType())!;
            CopySettings(c, cloned);
            cloned.Object = copy;
            copy.AddComponentInternal(cloned);
            context.Add(c, cloned);
        }

        foreach (var child in original.Children)
        {
            if (child.IsPendingDestroy)
            {
                continue;
            }

            var childCopy = CopyTree(child, scene, context);
            childCopy.AttachTo(copy, copy.ChildCount);
        }

        return copy;
    }

    /// <summary>
    /// Walks the original tree, not the copy, and pairs components through the context, parents
    /// before children.
    /// </summary>
    private static IEnumerable<(Component Original, Component Copy)> EnumerateComponents(SceneObject original, CopyContext context)
    {
        foreach (var c in original.Components)
        {
            if (context.TryGet(c, out var copy))
            {
                yield return (c, (Component)copy);
            }
        }

        foreach (var child in original.Children)
        {
            foreach (var pair in EnumerateComponents(child, context))
            {
                yield return pair;
            }
        }
    }

    /// <summary>
    /// Activates parents before children and stops at an inactive object, leaving its whole subtree
    /// alone.
    /// </summary>
    private static void ActivateTree(SceneObject root)
    {
        if (!root.ActiveInHierarchy)
        {
            return;
        }

        root.Engine.Lifecycle.ObjectActivated(root);
        // The snapshot keeps the loop valid if activation changes the list of children.
        foreach (var child in root.Children.ToArray())
        {
            ActivateTree(child);
        }
    }

    /// <summary>
    /// A shallow step: reference fields still point at the original's values until RemapFields
    /// runs. Enabled is set by hand because PlanFor stops before the fields of Component.
    /// </summary>
    private static void CopySettings(Component original, Component copy)
    {
        copy.Enabled = original.Enabled;
        foreach (var field in PlanFor(original.GetType()))
        {
            field.SetValue(copy, field.GetValue(original));
        }
    }

    private static void RemapFields(Component copy, CopyContext context)
    {
        foreach (var field in PlanFor(copy.GetType()))
        {
            var value = field.GetValue(copy);
            if (value is not null && NeedsCopy(value.GetType()))
            {
                field.SetValue(copy, CopyValue(value, context));
            }
        }
    }

    private static bool IsSetting(FieldInfo f) =>
        f.IsPublic
        || f.IsDefined(typeof(CopiedAttribute), false)
        || (f.Name.EndsWith(">k__BackingField", StringComparison.Ordinal) && IsPublicAutoProperty(f));

    /// <summary>
    /// The name between the angle brackets of a backing field is the property's name, such as
    /// Speed. Both accessors must be public, so a property with a private setter counts as run-time
    /// state unless its field is marked.
    /// </summary>
    private static bool IsPublicAutoProperty(FieldInfo backingField)
    {
        string name = backingField.Name[1..backingField.Name.IndexOf('>')];
        var property = backingField.DeclaringType!.GetProperty(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly);
        return property?.GetMethod?.IsPublic == true && property.SetMethod?.IsPublic == true;
    }

    /// <summary>
    /// Arrays, lists and records are not recorded in the context, so two fields sharing one list
    /// end up with a separate list each.
    /// </summary>
    private static object? CopyValue(object value, CopyContext context)
    {
        switch (value)
        {
            // Tested first, so a component that also implements ISceneData is remapped, not
            // cloned.
            case SceneObject or Component:
                return context.Remap(value);
            case ISceneData data:
                var clone = CloneMethod.Invoke(data, null)!;
                // The clone is shallow, so nested values go through CopyValue too; plain ones come
                // back unchanged from the default case.
                foreach (var field in DataFieldsOf(clone.GetType()))
                {
                    var inner = field.GetValue(clone);
                    if (inner is not null)
                    {
                        field.SetValue(clone, CopyValue(inner, context));
                    }
                }

                return clone;
            case Array array:
                var arrayCopy = (Array)array.Clone();
                for (int i = 0; i < arrayCopy.Length; i++)
                {
                    var item = arrayCopy.GetValue(i);
                    if (item is not null && NeedsCopy(item.GetType()))
                    {
                        arrayCopy.SetValue(CopyValue(item, context), i);
                    }
                }

                return arrayCopy;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var listCopy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                {
                    // Null items are added as they are, so indexes match the original list.
                    listCopy.Add(item is not null && NeedsCopy(item.GetType()) ? CopyValue(item, context) : item);
                }

                return listCopy;
            default:
                return value;
        }
    }

    private static FieldInfo[] PlanFor(Type type)
    {
        lock (FieldPlans)
        {
            if (FieldPlans.TryGetValue(type, out var plan))
            {
                return plan;
            }

            var fields = new List<FieldInfo>();
            // Reflection on a derived type does not return private fields of its bases, so each
            // level is asked for its own declared fields.
            for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (IsSetting(f))
                    {
                        fields.Add(f);
                    }
                }
            }

            plan = [.. fields];
            FieldPlans[type] = plan;
            return plan;
        }
    }

    private static FieldInfo[] DataFieldsOf(Type type) =>
        type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);

    /// <summary>
    /// Must stay in step with the cases of CopyValue: a component field whose type fails here is
    /// never passed on. Only List itself matches, so a dictionary or a class derived from List
    /// stays shared with the original.
    /// </summary>
    private static bool NeedsCopy(Type type) =>
        typeof(SceneObject).IsAssignableFrom(type)
        || typeof(Component).IsAssignableFrom(type)
        || typeof(ISceneData).IsAssignableFrom(type)
        || type.IsArray
        || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>));
}
