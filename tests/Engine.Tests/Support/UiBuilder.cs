/*
 * Builds UI objects for tests in layers: a button is an image with a click listener, and an image
 * is a box with an optional sprite. A box is parented first, then placed and sized. Begin with a
 * canvas and pass it, or something already under it, as the parent.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.Support;

/// <summary>Small helpers to put UI on a canvas in tests.</summary>
public static class UiBuilder
{
    public static GameObject Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name, ui: true);
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        return go;
    }

    public static GameObject Box(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, ui: true);
        go.transform.SetParent(parent.transform, false);
        // The cast holds only because the object was created with ui: true.
        var rt = (RectTransform)go.transform;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return go;
    }

    public static Image Image(GameObject parent, string name, Vector2 position, Vector2 size, Sprite? sprite = null)
    {
        var img = Box(parent, name, position, size).AddComponent<Image>();
        img.sprite = sprite;
        return img;
    }

    public static Button Button(GameObject parent, string name, Vector2 position, Vector2 size, Action onClick)
    {
        var img = Image(parent, name, position, size);
        // Added to the image's own object, so both components share one rectangle.
        var b = img.gameObject.AddComponent<Button>();
        b.onClick.AddListener(onClick);
        return b;
    }
}
