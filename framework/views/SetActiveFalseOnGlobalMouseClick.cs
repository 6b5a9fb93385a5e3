using ShelfLife.Engine.Input;
using ShelfLife.Engine.Objects;

namespace Tessel.UIViewManager;

/// <summary>Hides its element at the first press anywhere on the screen.</summary>
public class SetActiveFalseOnGlobalMouseClick : Component
{
    protected internal override void OnFrame()
    {
        if (Input.PointerPressed) SceneObject.SetActive(false);
    }
}
