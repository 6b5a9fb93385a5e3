/*
 * Starts tweens that move a UI element's colour, opacity or anchored position from its present
 * value to a given one. Each method hands Tweens a getter and a setter over the live property,
 * then names the element as target, so the returned tween can be stopped through it.
 */
using System.Numerics;

namespace ShelfLife.Engine.Ui;

using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Tweens;

/// <summary>Tweens of UI elements; each tween's target is the element, so killing the element's tweens stops them.</summary>
public static class UiTweens
{
    public static ColorTween ColorTo(this Image image, Color color, float duration) =>
        Tweens.To(() => image.Color, v => image.Color = v, color, duration).SetTarget(image);

    /// <summary>
    /// Goes through ToAlpha because an image's opacity is part of its colour, so the accessors
    /// carry the whole colour; CanvasGroup below has a plain float to tween.
    /// </summary>
    public static FloatTween FadeTo(this Image image, float alpha, float duration) =>
        Tweens.ToAlpha(() => image.Color, v => image.Color = v, alpha, duration).SetTarget(image);

    public static ColorTween ColorTo(this Text text, Color color, float duration) =>
        Tweens.To(() => text.Color, v => text.Color = v, color, duration).SetTarget(text);

    public static FloatTween FadeTo(this Text text, float alpha, float duration) =>
        Tweens.ToAlpha(() => text.Color, v => text.Color = v, alpha, duration).SetTarget(text);

    public static FloatTween FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Tweens.To(() => group.Alpha, v => group.Alpha = v, alpha, duration).SetTarget(group);

    public static Vector2Tween AnchorPosTo(this RectTransform rect, Vector2 anchoredPosition, float duration) =>
        Tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, anchoredPosition, duration).SetTarget(rect);
}
