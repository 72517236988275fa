/*
 * Creates scene objects with the components UI elements need and sets their first properties.
 * Image and Text build on Rect, which makes the child under the given parent, so the caller still
 * has to size and place the result.
 */
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Engine.UI;

/// <summary>Short ways to make UI objects: a canvas, a rect child, an image, a label.</summary>
public static class UiBuilder
{
    public static Canvas Canvas(string name, int sortOrder = 0)
    {
        var sceneObject = new SceneObject(name);
        // The frame's walk skips a canvas object that has no RectTransform, and its children with
        // it.
        sceneObject.AddComponent<RectTransform>();
        var canvas = sceneObject.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A child with a centred 100x100 rectangle.</summary>
    public static RectTransform Rect(Transform parent, string name)
    {
        var sceneObject = new SceneObject(name, parent);
        return sceneObject.AddComponent<RectTransform>();
    }

    public static Image Image(Transform parent, string name, Color color, float cornerRadius = 0f)
    {
        var image = Rect(parent, name).SceneObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    public static Text Text(Transform parent, string content, float fontSize, Color color, TextAlignment alignment = TextAlignment.UpperLeft)
    {
        // Wrapping is on by default, so the label breaks at the new rectangle's width until the
        // caller resizes it or turns Wrap off.
        var text = Rect(parent, "Text").SceneObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }

}
