/*
 * Builds the one-panel scene that the transition tests step through time. The constructor creates
 * canvas, panel, view and transition in one batch and lets the test configure the transition
 * there. Tests then call the view or the transition, advance Host and read Scale or Position.
 */
using System.Numerics;
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Ui;
using Tessel.UIViewManager;

namespace ShelfLife.Tests.Views;

/// <summary>A panel of 600 × 400 in the middle of a 1080 × 1920 screen-space canvas, with a transition set up by the test.</summary>
internal sealed class TransitionRig : IDisposable
{
    /// <summary>
    /// Slide distances in the tests are worked out from this size plus the screen's, such as 400 +
    /// 1920 vertically, so changing it breaks their numbers.
    /// </summary>
    public static readonly Vector2 PanelSize = new(600, 400);

    public TransitionRig(Action<UIObjectTransition> setup, bool startActive = false, bool withImage = false, float frameTime = 1f / 60f)
    {
        Host = new HeadlessHost(frameTime: frameTime);
        Host.World.Batch(() =>
        {
            var canvas = UiObjects.CreateCanvas();
            var rect = UiObjects.Create("Panel", canvas.SceneObject.GetComponent<RectTransform>()!, PanelSize);
            Rect = rect;
            if (withImage) rect.SceneObject.AddComponent<Image>();
            View = rect.SceneObject.AddComponent<TestPanel>();
            Transition = rect.SceneObject.AddComponent<UIObjectTransition>();
            // Setup comes before the active state is set, so the test's settings are in place when
            // the panel is first shown.
            setup(Transition);
            rect.SceneObject.SetActive(startActive);
        });
    }

    public HeadlessHost Host { get; }

    public RectTransform Rect { get; private set; } = null!;

    public TestPanel View { get; private set; } = null!;

    public UIObjectTransition Transition { get; private set; } = null!;

    public SceneObject Panel => Rect.SceneObject;

    public float Scale => Rect.Transform.LocalScale.X;

    public Vector3 Position => Rect.Position;

    /// <summary>Home of the panel: the canvas centre.</summary>
    public static Vector3 Home => new(540, 960, 0);

    public void Dispose() => Host.Dispose();
}

public class TestPanel : ViewBase
{
}
