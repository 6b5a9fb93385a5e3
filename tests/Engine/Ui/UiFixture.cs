using System.Numerics;
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Ui;

namespace ShelfLife.Tests.Engine.Ui;

/// <summary>A headless host with a screen-space canvas and an event system, and builders for elements on it.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 1080, int height = 1920, bool eventSystem = true)
    {
        Host = new HeadlessHost(width, height);
        Canvas = UiObjects.CreateCanvas();
        if (eventSystem) new SceneObject("EventSystem").AddComponent<EventSystem>();
    }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    public RectTransform Root => Canvas.Rect!;

    /// <summary>An element by anchors, pivot, anchored position and size, under a parent (the canvas by default).</summary>
    public RectTransform Element(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta, RectTransform? parent = null)
    {
        var rt = UiObjects.Create(name, parent ?? Root, sizeDelta);
        rt.SetAnchors(anchorMin, anchorMax);
        rt.Pivot = pivot;
        rt.AnchoredPosition = anchoredPosition;
        return rt;
    }

    /// <summary>A centred element with a size, at an offset from its parent's centre.</summary>
    public RectTransform Box(string name, float x, float y, float w, float h, RectTransform? parent = null) =>
        Element(name, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(x, y), new Vector2(w, h), parent);

    public Image ImageBox(string name, float x, float y, float w, float h, RectTransform? parent = null) =>
        Box(name, x, y, w, h, parent).SceneObject.AddComponent<Image>();

    /// <summary>A button with an image that counts its clicks.</summary>
    public (Button Button, Func<int> Clicks) CountingButton(string name, float x, float y, float w, float h, RectTransform? parent = null)
    {
        var image = ImageBox(name, x, y, w, h, parent);
        var button = image.SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        return (button, () => clicks);
    }

    public void Dispose() => Host.Dispose();
}
