using System.Numerics;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Tweens;
using ShelfLife.Engine.Ui;

/// <summary>One sub-task row beside the fridge: its text, and the completion effect when its shelf meets it.</summary>
public sealed class LevelContext : Component
{
    public Text? context;
    public Image? textBgImage;
    public Transform? tickIconTr;
    public CanvasGroup? canvasGroup;
    public Color initColor;
    public Color completedColor = new(0.1f, 1f, 0.35f, 1f);
    public bool isSubTaskCompleted;

    // The fade is made with the completion (a drop) and only played when the tick has grown, in a frame of its own.
    private FloatTween? fade;

    protected internal override void OnCreated()
    {
        if (textBgImage != null) initColor = textBgImage.Color;
        tickIconTr?.SceneObject.SetActive(false);
    }

    /// <summary>Plays the completion effect once: colour, tick, then the row fades away.</summary>
    public void MarkAsCompleted()
    {
        if (isSubTaskCompleted) return;
        isSubTaskCompleted = true;
        if (textBgImage != null)
        {
            var bg = textBgImage;
            Tweens.To(() => bg.Color, c => bg.Color = c, completedColor, 0.15f).SetTarget(bg);
        }
        if (tickIconTr == null) return;
        fade = MakeFade();
        var scale = tickIconTr.LocalScale;
        tickIconTr.LocalScale = Vector3.Zero;
        tickIconTr.SceneObject.SetActive(true);
        tickIconTr.ScaleTo(scale, 0.15f).SetEase(Easing.OutBack).OnComplete(FadeOut);
    }

    private void FadeOut()
    {
        if (canvasGroup == null)
        {
            SceneObject.SetActive(false);
            return;
        }
        (fade ??= MakeFade()!).Restart();
    }

    // Hidden rather than removed, so the other rows keep the positions sub-tasks find them by.
    private FloatTween? MakeFade()
    {
        var group = canvasGroup;
        if (group == null) return null;
        return new FloatTween(() => group.Alpha, a => group.Alpha = a, 0f, 0.15f).SetTarget(group).SetDelay(1.25f)
            .OnComplete(() => SceneObject.SetActive(false));
    }
}
