using System.Numerics;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Tweens;
using ShelfLife.Engine.Ui;

namespace Tessel.UIViewManager;

/// <summary>
/// Animates a UI element in and out: grows, fades or slides in when turned on, shrinks, fades or slides out when
/// turned off. The element's position when the component is created is its home.
/// </summary>
public partial class UIObjectTransition : Component
{
    public bool turnOnAtStart;
    public float turnOnDelayTime = 1f;
    public Easing animEase;
    public bool useCustomAnimCurve;
    public AnimationCurve? customAnimCurve;
    public TransitionType turnOnTransition = TransitionType.Scale;
    public float turnOnScaleValue = 1f;
    public SlideDirection slideInFrom = SlideDirection.Up;
    public Transform? customSlideInPoint;
    public float turnOnFadeValue = 1f;
    public float turnOnDuration = 0.5f;
    public TransitionType turnOffTransition = TransitionType.Scale;
    public SlideDirection slideOutTo = SlideDirection.Up;
    public Transform? customSlideOutPoint;
    public float turnOffDuration = 0.5f;

    public bool isInitPosSet;
    public bool isSlidePosSet;
    public Vector3 initPos;
    public Vector3 afterSlidePos;
    public Vector3 beforeSlidePos;

    private RectTransform? rect;

    protected internal override void OnCreated()
    {
        rect = SceneObject.GetComponent<RectTransform>();
        if (isInitPosSet) return;
        isInitPosSet = true;
        initPos = GetPosition();
    }

    protected internal override void OnEnabled()
    {
        SetStartSettings();
        if (turnOnAtStart) TurnOnTransitionWithDelay();
    }

    /// <summary>Runs <see cref="TurnOnTransition"/> after <see cref="turnOnDelayTime"/>; a pending call is never cancelled here.</summary>
    public void TurnOnTransitionWithDelay() => CallLater(nameof(TurnOnTransition), turnOnDelayTime);

    /// <summary>Activates the element (its enabling applies the start pose), then animates it in.</summary>
    public void TurnOnTransition()
    {
        SceneObject.SetActive(true);
        switch (turnOnTransition)
        {
            case TransitionType.Scale:
                ScaleUpAnim();
                break;
            case TransitionType.Fade:
                FadeAnim(true);
                break;
            case TransitionType.Slide:
                SlideInAnim();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(turnOnTransition), turnOnTransition, null);
        }
    }

    /// <summary>Animates the element out; only a slide-out deactivates it at the end.</summary>
    public void TurnOffTransition()
    {
        // An element that is not showing is already off. Animating it anyway would move it before its home and
        // slide points are known, so it would later come up in a corner of the screen.
        if (!SceneObject.ActiveInHierarchy) return;
        switch (turnOffTransition)
        {
            case TransitionType.Scale:
                ScaleDownAnim();
                break;
            case TransitionType.Fade:
                FadeAnim(false);
                break;
            case TransitionType.Slide:
                SlideOutAnim();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(turnOffTransition), turnOffTransition, null);
        }
    }

    private void ScaleUpAnim()
    {
        Transform.LocalScale = Vector3.Zero;
        Eased(Transform.ScaleTo(turnOnScaleValue, turnOnDuration));
    }

    private void ScaleDownAnim() => Eased(Transform.ScaleTo(Vector3.Zero, turnOffDuration));

    private void SlideInAnim() => Eased(MoveTo(initPos, MotionSettings.Duration(turnOnDuration)));

    private void SlideOutAnim()
    {
        Eased(MoveTo(afterSlidePos, MotionSettings.Duration(turnOffDuration))).OnComplete(ParkAfterSlideOut);
    }

    private void ParkAfterSlideOut()
    {
        SceneObject.SetActive(false);
        SetPosition(beforeSlidePos);
    }

    // Fades use the tweening default easing on purpose: only scale and slide follow animEase.
    private void FadeAnim(bool isFadeIn)
    {
        var image = SceneObject.GetComponent<Image>();
        if (image == null)
        {
            Log.Warning("If you want to fade this object, you need to add image component on it!");
            return;
        }
        image.FadeTo(isFadeIn ? turnOnFadeValue : 0f, isFadeIn ? turnOnDuration : turnOffDuration);
    }

    /// <summary>Puts the element into its pose before turning on.</summary>
    private void SetStartSettings()
    {
        Tweens.Kill(Transform);
        if (!isSlidePosSet)
        {
            isSlidePosSet = true;
            SetPosBeforeSlide();
            SetPosAfterSlide();
        }
        switch (turnOnTransition)
        {
            case TransitionType.Slide:
                SetPosition(beforeSlidePos);
                break;
            case TransitionType.Fade:
                Transform.LocalScale = Vector3.One;
                var image = SceneObject.GetComponent<Image>();
                if (image != null)
                {
                    Tweens.Kill(image);
                    image.Color = image.Color.WithAlpha(0f);
                }
                break;
            case TransitionType.Scale:
                Transform.LocalScale = Vector3.Zero;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(turnOnTransition), turnOnTransition, null);
        }
    }

    private TTween Eased<TTween>(TTween tween) where TTween : Tween
    {
        if (useCustomAnimCurve && customAnimCurve != null) return tween.SetEase(customAnimCurve);
        return tween.SetEase(animEase);
    }

    // Targets the transform, so the start pose's kill stops slides as well as scales.
    private Vector3Tween MoveTo(Vector3 world, float duration) =>
        Tweens.To(GetPosition, SetPosition, world, duration).SetTarget(Transform);

    private Vector3 GetPosition() => rect != null ? rect.Position : Transform.Position;

    private void SetPosition(Vector3 position)
    {
        if (rect != null) rect.Position = position;
        else Transform.Position = position;
    }
}
