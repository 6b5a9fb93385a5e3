/*
 * Works out the two points a slide uses besides its home. The start pose calls both setters once
 * and needs initPos and rect from creation. A slide-in then runs from beforeSlidePos to home; a
 * slide-out runs to afterSlidePos and parks the hidden element at beforeSlidePos.
 */
using System.Numerics;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.World;

namespace Tessel.UIViewManager;

public partial class UIObjectTransition
{
    // Computed once, at the first enabling, from that moment's screen and element size.
    private void SetPosBeforeSlide()
    {
        if (turnOnTransition != TransitionType.Slide)
        {
            // Home, because a slide-out parks the element here and a scale or fade in would not
            // move it back.
            beforeSlidePos = initPos;
            return;
        }
        if (slideInFrom == SlideDirection.Custom)
        {
            if (customSlideInPoint != null)
            {
                beforeSlidePos = customSlideInPoint.Position;
                return;
            }
            Log.Warning("Assign a 'customSlideInPoint' to use custom slide mode !");
        }
        // Custom without a point also lands here: its offset is zero, so the slide starts at home.
        beforeSlidePos = initPos + SlideOffset(slideInFrom);
    }

    private void SetPosAfterSlide()
    {
        if (slideOutTo == SlideDirection.Custom)
        {
            if (customSlideOutPoint != null)
            {
                afterSlidePos = customSlideOutPoint.Position;
                return;
            }
            Log.Warning("Assign a 'customSlideOutPoint' to use custom slide mode !");
        }
        afterSlidePos = initPos + SlideOffset(slideOutTo);
    }

    /// <summary>Far enough along the direction that the element lies fully off the screen; zero for custom.</summary>
    private Vector3 SlideOffset(SlideDirection direction)
    {
        var size = rect != null ? rect.Size : Vector2.Zero;
        // A 200-high element on a 1080-high screen is moved by 1280; without a rect only the
        // screen size counts.
        float vertical = size.Y + Screen.Height;
        float horizontal = size.X + Screen.Width;
        return direction switch
        {
            SlideDirection.Up => new Vector3(0, vertical, 0),
            SlideDirection.Down => new Vector3(0, -vertical, 0),
            SlideDirection.Right => new Vector3(horizontal, 0, 0),
            SlideDirection.Left => new Vector3(-horizontal, 0, 0),
            _ => Vector3.Zero,
        };
    }
}
