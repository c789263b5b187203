using PlayRooms.Runtime.Core;

namespace PlayRooms.Runtime.Rendering;

/// <summary>
/// A component that draws something: UI images and text labels, sprite renderers, line renderers,
/// particle effects. <see cref="DrawOrder"/> finds every drawable of the loaded scenes once per
/// frame for the host's drawer (and for UI hit testing) and puts them in drawing order:
/// scene by scene in load order, then by <see cref="SortingOrder"/> (higher draws over lower),
/// then in hierarchy order (depth-first; a later sibling draws over an earlier one).
/// Only enabled components on active objects are drawn, so hiding a drawable is switching the
/// component off. Implement it on a <see cref="Component"/>: its <c>Object</c> and
/// <c>IsActiveAndEnabled</c> then come for free.
/// </summary>
public interface IDrawable
{
    /// <summary>The object whose transform places the drawing.</summary>
    SceneObject Object { get; }

    /// <summary>Drawn only while this is true (the component is enabled and its object active).</summary>
    bool IsActiveAndEnabled { get; }

    /// <summary>Canvas elements (images, text labels) answer true: they draw at the
    /// <see cref="UI.Canvas.SortingOrder"/> of the nearest canvas above them, and their own
    /// <see cref="SortingOrder"/> reports that order. World drawables answer false.</summary>
    bool IsCanvasElement { get; }

    /// <summary>The sorting key among the drawables of one scene; read by <see cref="DrawOrder"/>
    /// every frame for world drawables, so keep it a plain field read.</summary>
    int SortingOrder { get; }
}
