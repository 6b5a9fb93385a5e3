using System.Globalization;
using System.Numerics;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Ui;

// The camera sliders: follow offset and aim offset of the game's virtual camera.
public sealed partial class GameTestPanel
{
    /// <summary>The warning of every camera action without a camera.</summary>
    public const string NoCameraWarning = "Virtual camera is null";

    /// <summary>Follow offset from the three follow sliders, aim offset from the three aim sliders.</summary>
    public void SetCamOffSetValues()
    {
        if (gameVirtualCam == null)
        {
            Log.Warning(NoCameraWarning);
            return;
        }
        gameVirtualCam.FollowOffset = new Vector3(ValueOf(camFollowOffSetSliderX), ValueOf(camFollowOffSetSliderY), ValueOf(camFollowOffSetSliderZ));
        gameVirtualCam.AimOffset = new Vector3(ValueOf(camLookAimOffSetSliderX), ValueOf(camLookAimOffSetSliderY), ValueOf(camLookAimOffSetSliderZ));
        RefreshLabels();
    }

    public void ResetCamToDefaults()
    {
        ResetTrackOffSetToDefaults();
        ResetLookAimOffSetToDefaults();
    }

    public void ResetTrackOffSetToDefaults()
    {
        if (gameVirtualCam == null)
        {
            Log.Warning(NoCameraWarning);
            return;
        }
        gameVirtualCam.FollowOffset = defTranspose;
        Show(camFollowOffSetSliderX, defTranspose.X);
        Show(camFollowOffSetSliderY, defTranspose.Y);
        Show(camFollowOffSetSliderZ, defTranspose.Z);
    }

    public void ResetLookAimOffSetToDefaults()
    {
        if (gameVirtualCam == null)
        {
            Log.Warning(NoCameraWarning);
            return;
        }
        gameVirtualCam.AimOffset = defComposer;
        Show(camLookAimOffSetSliderX, defComposer.X);
        Show(camLookAimOffSetSliderY, defComposer.Y);
        Show(camLookAimOffSetSliderZ, defComposer.Z);
    }

    /// <summary>The text a slider's label shows for a value: at most one decimal.</summary>
    public static string FormatSliderValue(float value) => value.ToString("0.#", CultureInfo.InvariantCulture);

    // Captures the camera's offsets as the defaults the reset buttons return to.
    private void SetSettingsPanelValues()
    {
        isOverridingSaves = true;
        if (gameVirtualCam == null)
        {
            Log.Warning(NoCameraWarning);
        }
        else
        {
            defTranspose = gameVirtualCam.FollowOffset;
            defComposer = gameVirtualCam.AimOffset;
        }
        isOverridingSaves = false;
    }

    private void RefreshLabels()
    {
        RefreshLabel(camFollowOffSetSliderX);
        RefreshLabel(camFollowOffSetSliderY);
        RefreshLabel(camFollowOffSetSliderZ);
        RefreshLabel(camLookAimOffSetSliderX);
        RefreshLabel(camLookAimOffSetSliderY);
        RefreshLabel(camLookAimOffSetSliderZ);
    }

    private static float ValueOf(Slider? slider) => slider?.Value ?? 0f;

    // Without notifying: the offset was set already, and a slider's listener would write both offsets again.
    private static void Show(Slider? slider, float value)
    {
        if (slider == null) return;
        slider.SetValueWithoutNotify(value);
        RefreshLabel(slider);
    }

    /// <summary>Each slider shows its value in a text that is its first child.</summary>
    private static void RefreshLabel(Slider? slider)
    {
        if (slider == null || slider.Transform.ChildCount == 0) return;
        var label = slider.Transform.GetChild(0).SceneObject.GetComponent<Text>();
        if (label != null) label.Value = FormatSliderValue(slider.Value);
    }
}
